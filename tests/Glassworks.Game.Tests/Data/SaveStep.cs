namespace Glassworks.Game.Tests.Data;

/// <summary>The steps of one save, in order.</summary>
public enum SaveStep
{
    Temporary,
    Write,
    Flush,
    Backup,
    Replace,
}
