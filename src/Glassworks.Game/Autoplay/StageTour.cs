using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game;

/// <summary>
/// One whole order played by the built-in player with a steady hand (every part blown onto its target, so three
/// stars) and the newest stand, with a picture at every screen and station: the stage-by-stage tour of the game.
/// </summary>
public static class StageTour
{
    public const string Name = "stage tour";

    /// <summary>The tour of the current order of the game built in <paramref name="scene"/>.</summary>
    public static SceneScript Create(Scene scene) =>
        Autoplayer.Create(scene, new AutoplayOptions { Name = Name, Orders = 1, SteadyHand = true, NewestStand = true, TakesPhoto = true, Shops = false });
}
