using System.Text;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The popup that greets the player after a time away: how long it was and the money earned meanwhile.</summary>
public class OfflineIncomeView : Component
{
    /// <summary>The absence duration.</summary>
    public Text? TimeText;

    /// <summary>The money earned.</summary>
    public NumbersConverter? AdditionalCoins;

    /// <summary>Closes the popup.</summary>
    public Button? CloseView;

    /// <summary>Registers <see cref="CloseView"/> → <paramref name="closeView"/> through the screen controller's registration.</summary>
    public void Init(UserInterface.AddOnClickDelegateType addOnClick, Action closeView)
    {
        ArgumentNullException.ThrowIfNull(addOnClick);
        if (CloseView is not null) addOnClick(CloseView, closeView);
    }

    /// <summary>Writes the duration of <paramref name="time"/> seconds ("1d 1h ", "1h 2m").</summary>
    public void SetTime(int time)
    {
        if (TimeText is not null) TimeText.Value = FormatTime(time);
    }

    public void SetCoins(int coins) => AdditionalCoins?.SetNumber(coins);

    /// <summary>
    /// Whole days, hours and minutes of <paramref name="time"/> seconds, each only when not 0; seconds are dropped.
    /// Days and hours keep their trailing space. A negative time reads as no time.
    /// </summary>
    public static string FormatTime(int time)
    {
        if (time <= 0) return "";
        int days = time / 86400;
        int hours = time / 3600 % 24;
        int minutes = time / 60 % 60;
        var text = new StringBuilder();
        if (days != 0) text.Append(days).Append("d ");
        if (hours != 0) text.Append(hours).Append("h ");
        if (minutes != 0) text.Append(minutes).Append('m');
        return text.ToString();
    }
}
