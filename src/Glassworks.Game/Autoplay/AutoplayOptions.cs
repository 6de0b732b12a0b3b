namespace Glassworks.Game;

/// <summary>How the built-in player plays: how many orders, its seed, and its habits.</summary>
public sealed record AutoplayOptions
{
    /// <summary>The name of the script (it appears in the log and in failures).</summary>
    public string Name { get; init; } = "autoplay";

    /// <summary>Whole orders to play, from the start screen back to it.</summary>
    public int Orders { get; init; } = 1;

    /// <summary>Seeds the player's choices: the sand box, how close to the target each part is blown, the colours and the stand.</summary>
    public int Seed { get; init; }

    /// <summary>Blows every part right onto its target (three stars) instead of a seeded distance from it.</summary>
    public bool SteadyHand { get; init; }

    /// <summary>Presses start and next with a hasty double click.</summary>
    public bool DoubleClicks { get; init; }

    /// <summary>Taps the workshop while the camera moves between stations and the complete screen while its stars come out, as an impatient player would.</summary>
    public bool TapsWhileMoving { get; init; }

    /// <summary>The stand dragged onto the drop area: the newest owned one instead of a seeded pick.</summary>
    public bool NewestStand { get; init; }

    /// <summary>On the start screen, buys in the shop and levels up upgrades whenever the purse covers one (seeded picks).</summary>
    public bool Shops { get; init; } = true;

    /// <summary>
    /// First turns on "Tap to hold" in the settings panel. While the setting is on, whoever turned it on, the player
    /// clicks where it would hold: once to start heating or blowing, once to let go.
    /// </summary>
    public bool TogglesHolds { get; init; }

    /// <summary>Takes a photo of the finished object on the complete screen before pressing next.</summary>
    public bool TakesPhoto { get; init; }
}
