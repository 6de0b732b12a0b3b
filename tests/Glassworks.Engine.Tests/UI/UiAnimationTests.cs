/*
 * Checks that an Animator can drive UI properties through a clip, from trigger to finished pose.
 * Make builds a screen holding a panel and title, a controller with a closed and an open state,
 * and an EventLog that collects the clip's events. Tests set the Open trigger, run frames and
 * compare the panel, its group and its title with the clip. The clip's end is recognised by its
 * event arriving in the log, and the same setup is run with game time stopped.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Tests.Animation;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class UiAnimationTests
{
    /// <summary>
    /// The id given to the clip's event and expected back in the log.
    /// </summary>
    private const int Opened = 7;

    // A screen controller's state machine: Closed, then on "Open" a half-second clip that slides the panel
    // up from below, fades its group in, grows it, tints its title and fires an event at the end.
    private static (UiFixture Ui, Animator Animator, EventLog Log, RectTransform Panel, CanvasGroup Group, Image Title) Make()
    {
        var ui = new UiFixture();
        RectTransform screen = ui.Node("Screen", Vector2.Zero).Stretch();
        Image panel = ui.Panel("Panel", new Vector2(800f, 600f), parent: screen.Transform);
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image title = ui.Panel("Title", new Vector2(600f, 100f), parent: panel.Transform);

        // Paths start below the object that holds the Animator, so the title is reached through
        // its parent. The moving tracks are linear between 0 and 0.5 s, so a value half way
        // through is a plain mix of its two keys. The title's alpha has a single key and a track
        // of its own, which overrides the alpha in the colour keys.
        var open = new AnimationClip("open", 0.5f)
            .AnchoredPosition("Panel", 0f, new Vector2(0f, -1200f))
            .AnchoredPosition("Panel", 0.5f, Vector2.Zero, Ease.Linear)
            .CanvasGroupAlpha("Panel", 0f, 0f)
            .CanvasGroupAlpha("Panel", 0.5f, 1f, Ease.Linear)
            .SizeDelta("Panel", 0f, new Vector2(400f, 300f))
            .SizeDelta("Panel", 0.5f, new Vector2(800f, 600f), Ease.Linear)
            .Scale("Panel", 0f, new Vector3(0.5f, 0.5f, 1f))
            .Scale("Panel", 0.5f, Vector3.One, Ease.Linear)
            .GraphicColor("Panel/Title", 0f, Color.White)
            .GraphicColor("Panel/Title", 0.5f, new Color(1f, 0.5f, 0f), Ease.Linear)
            .GraphicAlpha("Panel/Title", 0.5f, 0.8f)
            .Event(0.5f, Opened);
        // A clip of no length holds one pose: invisible and 1200 units below the centre, the same
        // as the opening clip's first keys.
        var closed = new AnimationClip("closed", 0f).CanvasGroupAlpha("Panel", 0f, 0f).AnchoredPosition("Panel", 0f, new Vector2(0f, -1200f));
        var controller = new AnimatorController("screen").AddTrigger("Open");
        controller.AddState("Closed", closed);
        controller.AddState("Open", open);
        // The zero duration makes the change of state immediate, so no blend with the closed pose
        // disturbs the values checked half way.
        controller.AddTransition("Closed", "Open", 0f).When("Open");
        var animator = screen.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Sits on the same object as the Animator to receive the events its clips fire.
        var log = screen.SceneObject.AddComponent<EventLog>();
        // Lets the Animator enter the closed state and apply its pose before a test looks at it.
        ui.H.RunFrames(2);
        return (ui, animator, log, panel.RectTransform, group, title);
    }

    [Fact]
    public void A_clip_slides_fades_grows_and_tints_a_panel_on_child_paths_and_fires_its_event_at_the_end()
    {
        (UiFixture ui, Animator animator, EventLog log, RectTransform panel, CanvasGroup group, Image title) = Make();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(-1200f, panel.AnchoredPosition.Y);

        animator.SetTrigger("Open");
        ui.H.RunFrames(1);
        Assert.Equal("Open", animator.CurrentStateName);
        // The clip lasts about 15 frames, so the limit of 20 leaves some room but still fails a
        // clip that is stuck.
        ui.H.RunUntil(() => animator.NormalizedTime >= 0.5f, 20, "half way");
        // The expected values use the time actually reached, since a frame need not land exactly
        // on one half.
        float t = animator.NormalizedTime;
        Assert.Equal(-1200f * (1f - t), panel.AnchoredPosition.Y, 2);
        Assert.Equal(t, group.Alpha, 3);
        Assert.Equal(400f + 400f * t, panel.SizeDelta.X, 2);
        Assert.Equal(0.5f + 0.5f * t, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f - 0.5f * t, title.Color.G, 3);
        Assert.Empty(log.Ids);

        // Waiting for the event rather than a frame count brings the pose to the last keys, which
        // are then compared exactly.
        ui.H.RunUntil(() => log.Ids.Count > 0, 20, "opened event");
        Assert.Equal([Opened], log.Ids);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), title.Color);

        // the draw list sees the pose: the panel at the centre, full size, opaque
        var list = new UiDrawList();
        // Building the list resolves layout and opacity to what would be drawn, which the
        // component values alone do not show.
        list.Build();
        UiDrawCommand drawn = list.Commands.ToArray().Single(c => c.Source == panel.SceneObject);
        // At half a pixel per unit, 800 × 600 becomes 400 × 300 px; centred on (270, 480), its
        // corner is (270 - 200, 480 - 150) = (70, 330).
        Assert.Equal(new Rect(70f, 330f, 400f, 300f), drawn.Rect);
        Assert.Equal(1f, drawn.Color.A);
    }

    [Fact]
    public void A_screen_animator_that_ignores_the_time_scale_plays_while_the_game_is_paused()
    {
        (UiFixture ui, Animator animator, EventLog log, _, CanvasGroup group, _) = Make();
        // With this set, the clip advances on real time and reaches its event although the time
        // scale is 0.
        animator.IgnoreTimeScale = true;
        Time.TimeScale = 0f;
        animator.SetTrigger("Open");
        ui.H.RunUntil(() => log.Ids.Count > 0, 20, "opened event");
        Assert.Equal(1f, group.Alpha);

        (ui, animator, log, _, group, _) = Make();
        Time.TimeScale = 0f;
        animator.SetTrigger("Open");
        // The same 20 frames were enough for the first screen to finish, so the empty log means
        // that this one stood still.
        ui.H.RunFrames(20);
        Assert.Empty(log.Ids);
        Assert.Equal(0f, group.Alpha);
    }
}
