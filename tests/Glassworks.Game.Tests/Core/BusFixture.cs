/*
 * Resets the game's static state before and after a test and records engine log lines in Lines
 * while it lives. Dispose undoes the constructor's changes, so a test class has to dispose its
 * fixture.
 */
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Game.Tests.Core;

/// <summary>A clean bus and a capture of the engine log for one test.</summary>
public sealed class BusFixture : IDisposable
{
    private static readonly string UnusedDirectory = Path.Combine(Path.GetTempPath(), "glassworks-bus-unused");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the console is switched off.
    /// </summary>
    private readonly bool _console = Log.ConsoleEnabled;

    public BusFixture()
    {
        GameStatics.Reset(UnusedDirectory);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Capture;
    }

    public List<(LogChannel Channel, string Text)> Lines { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Log.ConsoleEnabled = _console;
        GameStatics.Reset(UnusedDirectory);
    }

    private void Capture(LogChannel channel, string text) => Lines.Add((channel, text));
}
