/*
 * Checks the target announcer both from outside, by playing the game on its announcements, and
 * directly, on its targets and timing. Follower is a script step that reads the announcer's Last
 * and Count each tick and queues the matching gesture on the scripted pointer. In the two
 * play-through tests the announcer is added to the scene as a BeforeInput system, and the harness
 * runs until the follower's done callback is true. The remaining tests need no follower: they
 * check the text of a line, the comparison of targets, and how long a target must rest before it
 * is announced.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Autoplay;

/// <summary>
/// The announced targets: lines a tool outside the window can follow. A follower that knows nothing of the game but the
/// announcements (as scripts/window-play.sh follows them with xdotool) plays a newcomer's first order.
/// </summary>
public class TargetAnnouncerTests
{
    /// <summary>Plays only what the announcer says, as the window's driver does: a new line ends a hold, then its gesture.</summary>
    private sealed class Follower(TargetAnnouncer announcer, Func<bool> done) : ScriptStep(ScriptStepKind.Pointer, "follow the announced targets", 60 * 60 * 3)
    {
        /// <summary>
        /// Ticks without queued input before a tap or drag is repeated. The counter is raised
        /// before it is compared, so the repeat comes on the 91st such tick.
        /// </summary>
        private const int RetryFrames = 90;
        private int _handled;
        private int _idle;
        private int _sweep;
        /// <summary>
        /// Where the pointer was pressed by a Hold, or null when no hold is open. The next
        /// announcement lifts it at this same point.
        /// </summary>
        private Vector2? _held;

        /// <summary>
        /// A repeated tap or drag and each rub stroke add their name again, so this can grow while
        /// the announcer's count stands still.
        /// </summary>
        public List<string> Performed { get; } = [];

        public override StepStatus Tick(ScriptContext context)
        {
            var pointer = context.Pointer;
            // The queued gesture must play out before anything else is decided. Without this, a
            // rub would queue a new stroke every tick, and a new target would be mixed into an
            // unfinished gesture.
            if (pointer.Pending > 0) return StepStatus.Running;
            if (done()) return StepStatus.Done;
            if (announcer.Last is not { } target) return StepStatus.Running;
            // The count, not the target, tells a new announcement, so two equal targets in a row
            // would still be handled as two.
            if (announcer.Count != _handled)
            {
                _handled = announcer.Count;
                // The lift is queued before the new gesture's press. It also carries out a
                // Release, for which Perform has no case of its own.
                if (_held is { } at) pointer.Up(at);
                _held = null;
                Perform(pointer, target);
                return StepStatus.Running;
            }

            // the same target still: rubbing goes on, a tap or drag that was missed is tried again
            var again = target.Gesture == TargetGesture.Rub || (target.Gesture is TargetGesture.Tap or TargetGesture.Drag && ++_idle > RetryFrames);
            // The idle counter rises only for a tap or drag, because the pattern test comes before
            // the increment. Hold, Release and Wait are performed once and then left alone.
            if (again) Perform(pointer, target);
            return StepStatus.Running;
        }

        private void Perform(ScriptedPointer pointer, GestureTarget target)
        {
            _idle = 0;
            Performed.Add(target.Name);
            switch (target.Gesture)
            {
                case TargetGesture.Tap:
                    pointer.Tap(target.Point(0));
                    break;
                case TargetGesture.Drag:
                    pointer.Down(target.Point(0));
                    // Each leg is cut into eight moves, the eighth landing on the leg's end point,
                    // where the next leg begins. A drag through three points therefore makes 16
                    // moves between its press and its lift.
                    for (var i = 1; i < target.PointCount; i++)
                    {
                        for (var s = 1; s <= 8; s++) pointer.Move(Vector2.Lerp(target.Point(i - 1), target.Point(i), s / 8f), true);
                    }

                    pointer.Up(target.Point(target.PointCount - 1));
                    break;
                case TargetGesture.Rub:
                    // Strokes alternate in direction: sweep 0 goes from point 0 to point 1, sweep
                    // 1 comes back. The counter is not reset between targets, which does no harm
                    // as either direction rubs the same line.
                    var (from, to) = _sweep++ % 2 == 0 ? (target.Point(0), target.Point(1)) : (target.Point(1), target.Point(0));
                    pointer.Drag(from, to, 12);
                    break;
                case TargetGesture.Hold:
                    pointer.Down(target.Point(0));
                    _held = target.Point(0);
                    break;
            }
        }
    }

    [Fact]
    public void A_follower_of_the_announced_targets_alone_plays_a_newcomers_first_order_from_start_to_the_next_order()
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        using var announcer = new TargetAnnouncer();
        scene.AddSystem(FramePhase.BeforeInput, announcer);
        var names = new List<string>();
        var releases = new List<string>();
        announcer.Announced += (_, target) =>
        {
            names.Add(target.Name);
            if (target.Gesture == TargetGesture.Release) releases.Add(target.Name);
        };
        // The first NextModel belongs to the order being played, the second to the one after it,
        // so the run ends as the next order begins.
        var follower = new Follower(announcer, () => scope.Events.Count(GEMP.Events.NextModel) == 2);

        scope.Harness.Run(new SceneScript("follow").Add(follower));

        // every station of a one-part order, in order, each announced once it waits, and the next order begun
        string[] stations = ["start", "pouring", "mixing", "dropping", "heating", "blowing", "rolling", "paint", "paint accept", "stand", "stand accept", "next", "start"];
        // The stations are matched as a subsequence: a name that is not the one expected next is
        // passed over. The release after the blowing hold is also named "blowing", for example,
        // and is skipped while "rolling" is awaited.
        var at = 0;
        foreach (var name in names)
        {
            if (at < stations.Length && name == stations[at]) at++;
        }

        Assert.True(at == stations.Length, $"announced: {string.Join(", ", names)}");
        // The matching above cannot tell a hold from a release of the same name, so releases are
        // collected and checked apart.
        Assert.Equal(["blowing"], releases);
        Assert.Equal(1, DataManager.PlayerData.CurrentLevel);
        Assert.True(DataManager.PlayerData.Collection.ContainsKey(0));
        Assert.Equal(2, scope.Events.Count(GEMP.Events.NextModel));
        Assert.Contains(scope.LogTexts(LogChannel.Info), l => l.StartsWith(TargetAnnouncer.LinePrefix + "1: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_returning_players_welcome_back_card_is_announced_as_a_tap_on_collect_before_the_start()
    {
        using var scope = new FlowScope();
        var clock = new Data.FakeClock(scope.Now);
        GameClock.Provider = clock;
        // The exit time is stamped before the clock moves on and before the scene is built, so the
        // game starts with a player who has been away for ten minutes.
        DataManager.PlayerData.ExitTime = UpgradeManager.CurrentUnixTime();
        clock.Advance(TimeSpan.FromMinutes(10));
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        using var announcer = new TargetAnnouncer();
        scene.AddSystem(FramePhase.BeforeInput, announcer);
        var names = new List<string>();
        announcer.Announced += (_, target) => names.Add(target.Name);
        var follower = new Follower(announcer, () => names.Contains("pouring"));

        scope.Harness.Run(new SceneScript("follow").Add(follower));

        // Waits may fall between the steps and are filtered out; the other names must match
        // exactly, with nothing extra or repeated.
        Assert.Equal(["collect", "start", "pouring"], names.Where(n => n != GestureTarget.Wait.Name));
        Assert.False(scene.FindObjectOfType<UserInterface>(true)!.OfflineIncomeView!.SceneObject.ActiveSelf);
    }

    public static TheoryData<string, string> Lines => new()
    {
        { "tap", "start tap 270 760" },
        { "drag", "stand drag 270 867 270 809 270 480" },
        { "rub", "rolling rub 432 528 108 528" },
        { "hold", "heating hold 270 480" },
        { "release", "blowing release" },
        { "wait", "wait" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_names_the_gesture_and_whole_window_pixels_from_the_top_left_corner(string kind, string line)
    {
        // pointer pixels count from the bottom-left corner of a 540 x 960 window
        var target = kind switch
        {
            "tap" => GestureTarget.Tap("start", new Vector2(270.4f, 200f)),
            "drag" => GestureTarget.Drag("stand", new Vector2(270f, 93f), new Vector2(270f, 150.6f), new Vector2(269.5f, 480f)),
            "rub" => GestureTarget.Rub("rolling", new Vector2(432f, 432f), new Vector2(108f, 432f)),
            "hold" => GestureTarget.Hold("heating", new Vector2(270f, 480f)),
            "release" => GestureTarget.Release("blowing"),
            _ => GestureTarget.Wait,
        };

        // The window height turns y around and the results are whole numbers: y 200 becomes 960 -
        // 200 = 760, and y 150.6 becomes 809.4, written 809. Release and wait carry no place, so
        // the height does not show in their lines.
        Assert.Equal(line, target.Describe(960));
    }

    [Fact]
    public void Targets_are_the_same_within_a_pixel_and_differ_by_name_gesture_or_place()
    {
        var tap = GestureTarget.Tap("paint", new Vector2(100f, 100f));

        Assert.True(tap.SameAs(GestureTarget.Tap("paint", new Vector2(100.6f, 99.5f))));
        Assert.False(tap.SameAs(GestureTarget.Tap("paint", new Vector2(101.5f, 100f))));
        Assert.False(tap.SameAs(GestureTarget.Tap("next", new Vector2(100f, 100f))));
        Assert.False(tap.SameAs(GestureTarget.Hold("paint", new Vector2(100f, 100f))));
        // A zeroed target counts as a wait, so an unset value is no gesture to perform.
        Assert.True(default(GestureTarget).SameAs(GestureTarget.Wait));
    }

    [Fact]
    public void A_target_is_announced_once_it_has_kept_its_place_so_a_slow_drift_is_not_taken_for_rest()
    {
        using var scope = new FlowScope();
        var place = new Vector2(100f, 500f);
        var release = false;
        using var announcer = new TargetAnnouncer(_ => release ? GestureTarget.Release("blowing") : GestureTarget.Tap("pouring", place));
        // The handler captures this variable, so each announcement is stamped with the frame whose
        // Run call raised it.
        var frame = 0;
        var announced = new List<(int Frame, string Line)>();
        announcer.Announced += (_, target) => announced.Add((frame, target.Describe(960)));

        // half a pixel a frame for 40 frames (a camera easing in), then at rest
        for (frame = 1; frame <= 40; frame++)
        {
            // Half a pixel is within what SameAs accepts from one frame to the next, so comparing
            // neighbouring frames alone would take the drift for rest. After 40 frames x is 100 +
            // 40 × 0.5 = 120.
            place += new Vector2(0.5f, 0f);
            announcer.Run(scope.Harness.Scene);
        }

        // The loop carries on from frame 41 and leaves the counter at 61, which is the frame the
        // release is stamped with.
        for (; frame <= 60; frame++) announcer.Run(scope.Harness.Scene);
        release = true;
        announcer.Run(scope.Harness.Scene);

        // the tap once at rest, at its resting place; the release at once
        Assert.Equal(["pouring tap 120 460", "blowing release"], announced.Select(a => a.Line));
        Assert.InRange(announced[0].Frame, 41, 41 + TargetAnnouncer.RestFrames);
        Assert.Equal(61, announced[1].Frame);
        Assert.Equal(2, announcer.Count);
    }
}
