/*
 * Follows orders through the production stages and checks the sequence, the limits inside a stage
 * and what is stored at the end. PlayTo and MakePart carry an order forward, and each stage change
 * takes two steps: the manager requests a stage, then Arrive reports the camera there and makes it
 * current. Tests of a single stage stop PlayTo early and send their own gestures. Times are
 * counted in frames, 30 to the second.
 */
using System.Numerics;
using Glassworks.Engine;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Production;

public class ContentManagerOrderTests
{
    private const int MilkJug = 9; // torso and two parts
    private const int SunBubble = 0; // torso only

    [Fact]
    public void Three_part_order_runs_every_stage_in_turn_and_stores_what_was_made()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.BLOWING, MilkJug);
        Assert.Equal(3, ContentManager.TotalPartsNumber);

        var partNumbers = new List<int> { ContentManager.CurrentPartNumber };
        f.MakePart(colorId: 3, blowSteps: 20);
        partNumbers.Add(ContentManager.CurrentPartNumber);
        f.MakePart(colorId: 5, blowSteps: 30);
        partNumbers.Add(ContentManager.CurrentPartNumber);
        f.MakePart(colorId: 7, blowSteps: 40);
        partNumbers.Add(ContentManager.CurrentPartNumber);
        // Read before the first part and after each one: the number moves on to 2 and 3, then
        // stays at 3 because no part follows the last.
        Assert.Equal([1, 2, 3, 3], partNumbers);
        Assert.Equal(Stage.ASSEMBLING, f.Stage);

        var stand = DataManager.BaseData.StandTypesList[1].Id;
        f.Emit(GEMP.Events.SelectStand, new SelectStand_Message(stand)).Emit(GEMP.Events.SaveSelectedStand).Arrive();
        Assert.Same(f.Manager.FinalTablePivot, f.Model!.Parent);
        f.Harness.RunUntil(() => f.Events.Count(GEMP.Events.PlayerCompleteLevel) > 0, 70, "the order completes 2 s after the reward");

        // PlayTo accounts for the first seven entries, up to the first BLOWING. Each MakePart adds
        // ROLLING and COLORING, then BLOWING again or, after the last part, ASSEMBLING.
        Assert.Equal(
        [
            Stage.POURING, Stage.MIXING, Stage.DROPPING, Stage.HEATING, Stage.POKING, Stage.POKING, Stage.BLOWING,
            Stage.ROLLING, Stage.COLORING, Stage.BLOWING, Stage.ROLLING, Stage.COLORING, Stage.BLOWING, Stage.ROLLING,
            Stage.COLORING, Stage.ASSEMBLING, Stage.REWARDING, Stage.ORDERING,
        ], f.Events.Requested);
        Assert.Equal(3, f.Events.Count(GEMP.Events.ShowBlowScreen));
        Assert.Equal(3, f.Events.Count(GEMP.Events.ShowOwnedPaints));
        Assert.Equal(1, f.Events.Count(GEMP.Events.ShowOwnedStands));
        Assert.Equal(AudioData.SoundEffect.FURNACE_WORK, f.Events.Sounds[0].Effect);
        Assert.Equal(2, f.Events.Sounds[0].Loops);

        var collected = f.Events.All.FindIndex(e => e.Id == GEMP.Events.AddNewObjectToCollection);
        var completed = f.Events.All.FindIndex(e => e.Id == GEMP.Events.PlayerCompleteLevel);
        // FindIndex gives -1 for a missing event, so this range holds only if both were sent and
        // the collection did not come after the completion.
        Assert.InRange(collected, 0, completed);
        Assert.Equal(MilkJug, ((AddNewObjectToCollection_Message)f.Events.All[collected].Data!).Id);

        // the next order is chosen in memory (the restart saves it); the file holds the colours, sizes and stand made
        Assert.Equal(MilkJug, DataManager.PlayerData.LastProductionObject);
        Assert.NotEqual(MilkJug, DataManager.PlayerData.CurrentProductionObject);
        var saved = Reload(f.DataDirectory);
        var made = saved.Collection[MilkJug];
        Assert.Equal("3,5,7", string.Join(",", made.Parts.Select(p => p.ColorId)));
        var sizes = made.Parts.Select(p => p.Size).ToList();
        // More blowing stores a smaller Size: the parts got 20, 30 and 40 steps, so the sizes must
        // fall in that order, starting below 1.
        Assert.True(sizes[0] > sizes[1] && sizes[1] > sizes[2] && sizes[0] < 1f, $"sizes {string.Join(", ", sizes)}");
        Assert.Equal(stand, made.StandId);
        Assert.True(ContentManager.ConstructableObject!.SceneObject.IsDestroyed);
    }

    [Fact]
    public void One_part_object_goes_from_colouring_straight_to_assembling()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.BLOWING, SunBubble);
        Assert.Equal(1, ContentManager.TotalPartsNumber);

        f.MakePart(colorId: 2, blowSteps: 15);

        Assert.Equal(Stage.ASSEMBLING, f.Stage);
        Assert.Equal(1, ContentManager.CurrentPartNumber);
        Assert.Equal(1, f.Events.Requested.Count(s => s == Stage.BLOWING));
        Assert.NotNull(f.Model!.SceneObject.GetComponent<RotateAround>());
        Assert.Equal(f.Manager.TablePivotAssembling!.Position, f.Model.Position);
    }

    [Fact]
    public void Stage_becomes_current_only_when_the_camera_arrives_and_taps_meanwhile_are_ignored()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.POURING, SunBubble);
        f.Harness.TapWorld(ProductionFixture.BoxA);
        f.Workshop();
        Assert.Equal(Stage.MIXING, f.Events.Requested[^1]);
        Assert.Equal(Stage.POURING, f.Stage);

        f.Harness.TapWorld(ProductionFixture.BoxB);
        Assert.False(f.Manager.SandBoxesList[1].IsActivated);
        Assert.False(f.Manager.SandBoxesList[1].SandBoxParticles!.ActiveSelf);

        f.Arrive();
        Assert.Equal(Stage.MIXING, f.Stage);
    }

    [Fact]
    public void Two_boxes_poured_before_the_first_event_both_pour_and_each_event_requests_mixing()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.POURING, SunBubble);
        // All taps come before the workshop event, which is why box B still pours here but not in
        // the test above. The second tap on box A adds no sound, so three taps give two.
        f.Harness.TapWorld(ProductionFixture.BoxA).TapWorld(ProductionFixture.BoxB).TapWorld(ProductionFixture.BoxA);

        Assert.All(f.Manager.SandBoxesList, b => Assert.True(b.IsActivated && b.SandBoxParticles!.ActiveSelf));
        Assert.Equal(2, f.Events.Sounds.Count(s => s.Effect == AudioData.SoundEffect.SAND_DROPPING));

        f.Workshop().Workshop();
        Assert.Equal(2, f.Events.Requested.Count(s => s == Stage.MIXING));
    }

    [Fact]
    public void Heating_needs_the_sand_in_the_stove_and_sums_holds_across_releases()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.DROPPING, SunBubble);
        // PlayTo(HEATING) would add the workshop event that puts the sand in the stove; it is left
        // out here to test holding too early.
        f.Gesture(PlayerInputType.DRAG_DOWN).Arrive();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        f.Harness.Hold(centre, 30); // before the sand has arrived: nothing
        Assert.Equal(0f, f.Manager.HeatingLevel);
        Assert.DoesNotContain(f.Events.Sounds, s => s.Effect == AudioData.SoundEffect.SAND_HEATING);

        f.Workshop();
        Assert.True(f.Manager.Smoke!.SceneObject.ActiveSelf);
        f.Harness.Hold(centre, 66); // 2.2 s, of which 2.0 s counts after the hold time
        Assert.InRange(f.Manager.HeatingLevel, 1.9f, 2.1f);
        Assert.DoesNotContain(Stage.POKING, f.Events.Requested);
        Assert.Equal((AudioData.SoundEffect.SAND_HEATING, SFXEntity.SoundEventType.StopSingleEffect),
            (f.Events.Sounds[^1].Effect, f.Events.Sounds[^1].Kind));

        f.Harness.PointerDown(centre);
        // Heating is done at 3 s. About 2.0 s are stored, so this hold needs 0.2 s of hold time
        // and 1.0 s of heat, 36 frames; the limit of 39 ends the loop if the request never comes.
        for (var i = 0; i < 39 && !f.Events.Requested.Contains(Stage.POKING); i++) f.Harness.PointerMove(centre);
        Assert.Contains(Stage.POKING, f.Events.Requested); // during the second hold, 1.3 s long
        f.Harness.PointerUp(centre);

        Assert.Equal(0f, f.Manager.HeatingLevel);
        Assert.False(f.Manager.Smoke.SceneObject.ActiveSelf);
        Assert.True(f.Manager.IsStageComplete(Stage.HEATING));
        Assert.Equal(0.05f, f.Manager.Fire!.StartColor.A, 2);
    }

    [Fact]
    public void Restart_mid_heating_keeps_the_heat_already_held_and_reopens_every_stage()
    {
        using var f = new ProductionFixture();
        // HoldFrames sends the HOLD gesture itself, so no hold time is lost: 45 frames at 30 a
        // second give 1.5 s.
        f.PlayTo(Stage.HEATING, SunBubble).HoldFrames(45);
        var held = f.Manager.HeatingLevel;
        Assert.InRange(held, 1.4f, 1.6f);

        f.Emit(GEMP.Events.GlobalDestroy);
        Assert.Equal(Stage.ORDERING, f.Stage);
        Assert.Equal(held, f.Manager.HeatingLevel);
        Assert.All(Enum.GetValues<Stage>().Where(s => s != Stage.ORDERING), s => Assert.False(f.Manager.IsStageComplete(s)));
        Assert.False(f.Manager.SandBoxesList[0].IsActivated);

        f.Events.Clear();
        // 45 + 44 frames make 2.97 s, just short of the 3 s needed, and the three more below bring
        // 3.07 s. Without the kept heat, these 47 frames would give only 1.57 s and not reach
        // POKING.
        f.PlayTo(Stage.HEATING, SunBubble).HoldFrames(44);
        Assert.DoesNotContain(Stage.POKING, f.Events.Requested);
        f.HoldFrames(3);
        Assert.Contains(Stage.POKING, f.Events.Requested);
    }

    [Fact]
    public void Rolling_completes_only_past_three_units_of_rod_travel()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.BLOWING, SunBubble);
        f.Workshop().Emit(GEMP.Events.CompleteBlowModel).Workshop().Arrive();
        Assert.Equal(Stage.ROLLING, f.Stage);
        var rod = f.Manager.Poking!;
        var full = 0.6f * Screen.Width / 2f; // a step of 0.27, past the rod's 0.25 limit

        // twelve moves of exactly 0.25 from the centre to a stop: 3.0 in all, not enough
        for (var i = 0; i < 12; i++)
        {
            // The drag length alternates between full and 0, so each call moves the rod the other
            // way by 0.27, cut to 0.25. Centring it first leaves room for that whole step on
            // either side.
            rod.Position = rod.Position with { X = 0f };
            f.Gesture(PlayerInputType.DRAG_LEFT, default, i % 2 == 0 ? full : 0f);
        }

        // 0.25 and its multiples up to 3 are exact in a float, so the sum can be compared without
        // tolerance. At exactly 3 the stage must still go on.
        Assert.Equal(3f, f.Manager.PokingPassedDistance);
        Assert.DoesNotContain(Stage.COLORING, f.Events.Requested);

        // From 0.1 the rod can move only 0.15 to its limit, which brings the travel to 3.15 and
        // ends the stage.
        rod.Position = rod.Position with { X = 0.1f };
        f.Gesture(PlayerInputType.DRAG_LEFT, default, full);
        Assert.Equal(Stage.COLORING, f.Events.Requested[^1]);
        Assert.Equal(0f, rod.Position.X);
    }

    [Fact]
    public void Rolling_stops_the_rod_at_its_limit_and_rolls_the_object_a_quarter_turn()
    {
        using var f = new ProductionFixture();
        Screen.SetSize(1080, 1920);
        f.PlayTo(Stage.BLOWING, SunBubble);
        f.Workshop().Emit(GEMP.Events.CompleteBlowModel).Workshop().Arrive();

        // On this screen 54 pixels move the rod 0.045, so the sixth drag would reach 0.27 and is
        // cut to 0.25. The remaining drags push against the limit and add no travel.
        for (var px = 54f; px <= 540f; px += 54f) f.Gesture(PlayerInputType.DRAG_LEFT, default, px);

        Assert.Equal(0.25f, f.Manager.Poking!.Position.X, 5);
        Assert.Equal(0.25f, f.Manager.PokingPassedDistance, 5);
        var roll = f.Model!.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(roll, expected)) > 0.9999f, $"roll {roll}");

        // a new drag starting shorter moves the rod back first
        f.Gesture(PlayerInputType.DRAG_LEFT, default, 108f);
        Assert.True(f.Manager.Poking.Position.X < 0.25f);
    }

    [Fact]
    public void Object_hangs_at_the_rod_tip_while_poking()
    {
        using var f = new ProductionFixture();
        f.PlayTo(Stage.POKING, SunBubble);
        Assert.False(f.Model!.SceneObject.ActiveSelf);
        f.Workshop(1);
        Assert.True(f.Model.SceneObject.ActiveSelf);

        f.Manager.Poking!.Position += new Vector3(0.1f, 0.2f, 0f);
        // The model takes up the pivot's new place while frames run, not at the moment the rod is
        // moved.
        f.Harness.RunFrames();
        Assert.Equal(f.Manager.PokingPivot!.Position, f.Model.Position);
        var towardCamera = f.Manager.CalculateCOForwardDir();
        Assert.Equal(0f, towardCamera.Y, 5);
        Assert.True(Vector3.Dot(f.Model.Forward, towardCamera) > 0.999f);
    }

    /// <summary>
    /// Resets DataManager on the same directory, so that PlayerData comes from the file. This
    /// replaces the player data in memory, so checks on unsaved values must stand before the call.
    /// </summary>
    private static PlayerPrefsDataObject Reload(string directory)
    {
        DataManager.ResetForTests(directory);
        return DataManager.PlayerData;
    }
}
