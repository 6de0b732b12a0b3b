/*
 * Carries the credited money and the time that belongs to it.
 */
namespace Glassworks.Game;

/// <summary>Offline income was credited.</summary>
public sealed class OfflineIncome_Message
{
    public int Money;
    public int Time;

    /// <summary>
    /// Time comes first here although Money is declared first; both are int, so swapped arguments
    /// would still compile.
    /// </summary>
    public OfflineIncome_Message(int time, int money)
    {
        Time = time;
        Money = money;
    }
}
