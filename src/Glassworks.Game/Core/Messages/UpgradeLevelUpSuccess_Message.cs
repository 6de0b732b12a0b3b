namespace Glassworks.Game;

/// <summary>An upgrade level was bought.</summary>
public sealed class UpgradeLevelUpSuccess_Message
{
    public int Type;

    public UpgradeLevelUpSuccess_Message(int type)
    {
        Type = type;
    }
}
