namespace Glassworks.Engine.Testing;

/// <summary>What a running <see cref="ScriptStep"/> may use.</summary>
public sealed class ScriptContext
{
    internal ScriptContext(Scene scene, ScriptedPointer pointer, ScriptRunner runner)
    {
        Scene = scene;
        Pointer = pointer;
        Runner = runner;
    }

    public Scene Scene { get; }

    /// <summary>The pointer device the script plays its samples into.</summary>
    public ScriptedPointer Pointer { get; }

    /// <summary>Frames the runner has seen, the current one included.</summary>
    public int Frame => Runner.Frames;

    internal ScriptRunner Runner { get; }

    /// <summary>Asks the host for a picture of this frame named <paramref name="name"/>.</summary>
    public void RequestScreenshot(string name) => Runner.RaiseScreenshot(name);
}
