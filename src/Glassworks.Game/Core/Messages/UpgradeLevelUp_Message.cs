namespace Glassworks.Game;

/// <summary>Request to buy the next level of an upgrade.</summary>
public sealed class UpgradeLevelUp_Message
{
    public int Type;

    public UpgradeLevelUp_Message(Upgrade type)
    {
        Type = (int)type;
    }

    public UpgradeLevelUp_Message(int type)
    {
        Type = type;
    }
}
