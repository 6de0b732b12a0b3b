/*
 * Turns each engine callback into one journal line through Write, so tests can compare call order
 * across several components that share a list. Set Journal and Label before the object goes live,
 * because calls made while Journal is null are dropped silently.
 */
using System.Collections;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Scene;

/// <summary>Writes every lifecycle call into a shared journal as "name:Call".</summary>
public sealed class Recorder : Component
{
    public List<string>? Journal;
    public string Label = "r";

    public override void Awake() => Write("Awake");

    public override void OnEnable() => Write("OnEnable");

    public override void Start() => Write("Start");

    public override void Update() => Write("Update");

    public override void LateUpdate() => Write("LateUpdate");

    public override void OnDisable() => Write("OnDisable");

    public override void OnDestroy() => Write("OnDestroy");

    public override void OnApplicationPause(bool paused) => Write(paused ? "Pause" : "Resume");

    public override void OnApplicationQuit() => Write("Quit");

    /// <summary>
    /// Writes before it yields, so starting it gives one entry at once and each later resume gives
    /// one more. It has no end of its own and must be stopped from outside.
    /// </summary>
    public IEnumerator Tick()
    {
        while (true)
        {
            Write("Routine");
            yield return null;
        }
    }

    private void Write(string call) => Journal?.Add($"{Label}:{call}");
}
