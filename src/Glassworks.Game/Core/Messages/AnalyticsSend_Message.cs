namespace Glassworks.Game;

/// <summary>One analytics event; <see cref="SendToFB"/> also forwards it to the app-events client.</summary>
public sealed class AnalyticsSend_Message
{
    public AnalyticsType Type;
    public GAType GAType;
    public bool SendToFB;
    public int Value;
    public int Score;

    public AnalyticsSend_Message(AnalyticsType type, GAType gaType, bool sendToFB, int value, int score)
    {
        Type = type;
        GAType = gaType;
        SendToFB = sendToFB;
        Value = value;
        Score = score;
    }
}
