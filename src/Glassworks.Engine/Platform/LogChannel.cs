namespace Glassworks.Engine;

/// <summary>The engine log's three channels.</summary>
public enum LogChannel
{
    Error = 0,
    Warning = 1,
    Info = 2,
}
