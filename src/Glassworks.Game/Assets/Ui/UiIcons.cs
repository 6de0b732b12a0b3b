using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The icons of the screens, drawn in code in the toy look (<see cref="IconPainter"/>). Objects (coin, stars,
/// bag, vase, lock, hand) carry their own colours; glyphs (pause, home, arrows, check, close, restart, gear,
/// note, speaker, camera, interface size) are cream with a brown rim, so they sit on any button and can be tinted.
/// Each sprite is made once per process and shared (a stable cache, like shader ids: nothing ever changes it).
/// </summary>
public static partial class UiIcons
{
    /// <summary>Pixels across every icon.</summary>
    public const int Size = 128;

    private static readonly Dictionary<string, Sprite> Cache = [];

    public static Sprite Coin => Get("coin", PaintCoin);

    public static Sprite StarFilled => Get("star-filled", () => PaintStar("star-filled", UiPalette.Gold, false));

    public static Sprite StarEmpty => Get("star-empty", () => PaintStar("star-empty", UiPalette.Empty, true));

    public static Sprite Shop => Get("shop", PaintShop);

    public static Sprite Collection => Get("collection", PaintCollection);

    public static Sprite Gear => Get("gear", PaintGear);

    public static Sprite Pause => Get("pause", PaintPause);

    public static Sprite Home => Get("home", PaintHome);

    public static Sprite Lock => Get("lock", PaintLock);

    /// <summary>A hand pointing up, its fingertip at the top centre-left (44, 6 of 100): the tap hint.</summary>
    public static Sprite PointingHand => Get("pointing-hand", PaintHand);

    /// <summary>The pointing hand mirrored, its fingertip at the top centre-right: for a target near the right edge.</summary>
    public static Sprite PointingHandMirrored => Get("pointing-hand-mirrored", () => PaintHand("pointing-hand-mirrored", p => new Vector2(IconPainter.DesignSize - p.X, p.Y)));

    /// <summary>The pointing hand upside down, as in a mirror below it, its fingertip at the bottom centre-left: for a target near the bottom edge.</summary>
    public static Sprite PointingHandFlipped => Get("pointing-hand-flipped", () => PaintHand("pointing-hand-flipped", p => new Vector2(p.X, IconPainter.DesignSize - p.Y)));

    /// <summary>The pointing hand turned half round, its fingertip at the bottom centre-right: for a target in the bottom right corner.</summary>
    public static Sprite PointingHandTurned => Get("pointing-hand-turned", () => PaintHand("pointing-hand-turned", p => new Vector2(IconPainter.DesignSize - p.X, IconPainter.DesignSize - p.Y)));

    /// <summary>The pointing hand turned a quarter anticlockwise, pointing left, its fingertip at the left edge just below the middle: for a hand reaching in from the right.</summary>
    public static Sprite PointingHandLeft => Get("pointing-hand-left", () => PaintHand("pointing-hand-left", p => new Vector2(IconPainter.DesignSize - p.Y, p.X)));

    /// <summary>The pointing hand turned a quarter clockwise, pointing right, its fingertip at the right edge just above the middle: for a hand reaching in from the left.</summary>
    public static Sprite PointingHandRight => Get("pointing-hand-right", () => PaintHand("pointing-hand-right", p => new Vector2(p.Y, IconPainter.DesignSize - p.X)));

    public static Sprite ArrowLeft => Get("arrow-left", () => PaintArrow("arrow-left", true));

    public static Sprite ArrowRight => Get("arrow-right", () => PaintArrow("arrow-right", false));

    /// <summary>Accept.</summary>
    public static Sprite Check => Get("check", PaintCheck);

    /// <summary>Close (an X).</summary>
    public static Sprite Close => Get("close", PaintClose);

    public static Sprite Restart => Get("restart", PaintRestart);

    public static Sprite MusicNote => Get("music-note", PaintMusicNote);

    public static Sprite Speaker => Get("speaker", PaintSpeaker);

    public static Sprite Camera => Get("camera", PaintCamera);

    /// <summary>The interface size setting.</summary>
    public static Sprite UiSize => Get("ui-size", PaintUiSize);

    /// <summary>Every icon, in a fixed order (sheets, tests).</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        Coin, StarFilled, StarEmpty, Shop, Collection, Gear, Pause, Home, Lock, PointingHand, ArrowLeft, ArrowRight,
        Check, Close, Restart, MusicNote, Speaker, Camera, UiSize,
    ];

    /// <summary>
    /// Paints every sprite made so far that is not painted yet, spread over the thread pool: a host that will draw
    /// them calls it off the drawing thread, so the first frames need not paint them. Headless runs never do.
    /// </summary>
    public static void PaintAll()
    {
        Sprite[] made;
        lock (Cache) made = [.. Cache.Values];
        var painting = new Task[made.Length];
        for (var i = 0; i < made.Length; i++) painting[i] = Task.Run(made[i].Paint);
        Task.WaitAll(painting);
    }

    internal static Sprite Get(string name, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out Sprite? sprite))
            {
                sprite = make();
                Cache[name] = sprite;
            }

            return sprite;
        }
    }

    private static IconPart Glyph(Func<Vector2, float> shape) =>
        new(shape, Color.FromHex("#FFF7EA")) { Rim = UiPalette.Outline, RimWidth = 4.4f };

    private static Vector2 V(float x, float y) => new(x, y);
}
