/*
 * Checks the level-complete screen: the timed reveal of particles, stars and next button, and the
 * finished model shown with them. A test either starts the LevelComplete routine itself with a
 * chosen rating, or stores an object in the player's collection and emits
 * AddNewObjectToCollection, upon which the interface pays the reward and puts up the model. Time
 * moves only through the harness's RunFrames at 1/30 s a frame, so frame counts stand for seconds.
 * xUnit makes a new instance of the class, and so a new fixture, for each test case.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Screens;

public sealed class LevelCompleteTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A lower rating is better. The rows sit around the limits: 0.5 still earns the centre star
    /// and 0.51 does not, while the right star is lost somewhere between 0.2 and 0.3.
    /// </summary>
    public static TheoryData<float, bool, bool> Ratings => new()
    {
        { 0.51f, false, false },
        { 0.5f, true, false },
        { 0.3f, true, false },
        { 0.2f, true, true },
        { 0f, true, true },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_reveal_shows_the_left_star_always_the_others_by_rating_and_next_after_3_4_seconds(float rating, bool centre, bool right)
    {
        _f.Emit(GEMP.Events.ShowCompleteScreen);
        _f.Ui.StartRoutine(_f.Ui.LevelComplete(rating));

        // 3.4 s are 102 frames of 1/30 s; the routine's first step ran at once
        _f.Harness.RunFrames(100);
        Assert.False(_f.Ui.CompleteNextButton!.SceneObject.ActiveSelf);
        // Four more frames bring the clock to 104 / 30 = 3.47 s, so the two checks bracket 3.4 s
        // with two frames to spare on either side.
        _f.Harness.RunFrames(4);
        Assert.True(_f.Ui.CompleteNextButton.SceneObject.ActiveSelf);

        Assert.True(_f.Ui.CompleteLeftStar!.ActiveSelf);
        Assert.Equal(centre, _f.Ui.CompleteStar!.ActiveSelf);
        Assert.Equal(right, _f.Ui.CompleteRightStar!.ActiveSelf);
        Assert.True(_f.Ui.CompleteParticles!.SceneObject.ActiveSelf);

        // The sequence is compared in order, so a star's sound must follow that of the star before
        // it. A rating of 0.3 gives ORDER_COMPLETE, STAR1, STAR2.
        AudioData.SoundEffect[] expected =
        [
            AudioData.SoundEffect.ORDER_COMPLETE, AudioData.SoundEffect.STAR1,
            .. centre ? new[] { AudioData.SoundEffect.STAR2 } : [], .. right ? new[] { AudioData.SoundEffect.STAR3 } : [],
        ];
        Assert.Equal(expected, _f.Events.Sounds.Select(s => s.SoundEffect));
        Assert.All(_f.Events.Sounds, s => Assert.Equal((ContentManager.InstanceId, -1, 1), (s.ObjectId, s.TrackNumber, s.LoopCount)));
    }

    [Fact]
    public void The_steps_of_the_reveal_come_at_their_times()
    {
        // Rating 0 earns the three stars, so no watched step is skipped.
        _f.Ui.StartRoutine(_f.Ui.LevelComplete(0f));
        var seen = new List<(string What, int Frame)>();
        var watched = new (string, SceneObject)[]
        {
            ("particles", _f.Ui.CompleteParticles!.SceneObject), ("left", _f.Ui.CompleteLeftStar!), ("centre", _f.Ui.CompleteStar!),
            ("right", _f.Ui.CompleteRightStar!), ("next", _f.Ui.CompleteNextButton!.SceneObject),
        };
        // The look at frame 0 comes before the loop runs a frame, so what is seen there was
        // switched on by StartRoutine itself. The last look, at 105, lies past the latest frame
        // allowed for the button, 103.
        for (int frame = 0; frame <= 105; frame++)
        {
            foreach (var (what, obj) in watched)
            {
                // Only the first sighting is kept, which makes the list the order of appearance.
                if (obj.ActiveSelf && !seen.Any(s => s.What == what)) seen.Add((what, frame));
            }

            _f.Harness.RunFrames(1);
        }

        // 0 s, then after 0.5 + 0.9 s, 0.75 s more, 0.75 s more, 0.5 s more (at 30 frames a second, within a frame)
        int[] expected = [0, 42, 65, 87, 102];
        // Comparing the names first also proves that there are five entries, which the indexing
        // below relies on.
        Assert.Equal(watched.Select(w => w.Item1), seen.Select(s => s.What));
        for (int i = 0; i < expected.Length; i++) Assert.InRange(seen[i].Frame, expected[i], expected[i] + 1);
    }

    [Fact]
    public void A_finished_object_pays_its_reward_at_once_spins_hidden_and_is_torn_down_with_the_level()
    {
        var player = DataManager.PlayerData;
        var made = DataManager.BaseData.ConstructableObjects[player.CurrentProductionObject].Clone();
        var saved = new ConstructableObjectForSave { Id = made.Id, StandId = player.OwnedStand[0] };
        foreach (var part in made.Parts) saved.Parts.Add(new ConstructableObjectPartsForSave { ColorId = player.OwnedColors[0], Size = part.Size });
        // The message carries just the id, so the object must be in the collection before the
        // event goes out.
        player.Collection[saved.Id] = saved;
        var reward = Utills.GetRewardResource(saved.GetConstructableObject()).Count;
        // With a reward of zero the balance check below would pass without a payment.
        Assert.True(reward > 0);
        var before = ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);

        // Emitted directly and not through the fixture, which would run a frame: the checks that
        // follow see what the handlers did within the call.
        GEMP.Emit(GEMP.Events.AddNewObjectToCollection, new AddNewObjectToCollection_Message(saved.Id));

        Assert.Equal(before + reward, ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false));
        Assert.Equal("+" + reward, _f.Ui.CompleteRewardText!.Value);
        Assert.False(_f.Ui.CompleteLeftStar!.ActiveSelf);
        var shown = _f.Ui.CompleteProductionObject!;
        Assert.False(shown.ActiveSelf);
        Assert.Same(_f.Ui.CompleteProductionObjectParent, shown.Transform.Parent);
        Assert.Equal(50f, shown.GetComponent<RotateAround>()!.Speed);
        Assert.Contains(AnalyticsType.OrderIdComplete, _f.Events.Analytics);

        // 50 frames are 1.67 s, later than the left star's 1.4 s, so the teardown meets a reveal
        // that is half done.
        _f.Harness.RunFrames(50);
        Assert.True(shown.ActiveSelf);
        _f.Emit(GEMP.Events.GlobalDestroy);
        Assert.True(shown.IsDestroyed);
        Assert.Null(_f.Ui.CompleteProductionObject);
        Assert.False(_f.Ui.CompleteLeftStar.ActiveSelf);
        Assert.False(_f.Ui.CompleteParticles!.SceneObject.ActiveSelf);

        // the stopped reveal shows nothing more
        _f.Harness.RunFrames(90);
        // By now 50 + 1 + 90 frames, or 4.7 s, have gone by, well past the 3.4 s at which a
        // running reveal shows the button.
        Assert.False(_f.Ui.CompleteNextButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The lean is read as a dot product between the model's up axis and the direction to the
    /// viewer: 0.2 to 0.3 means a tilt of about 11.5° to 17.5°.
    /// </summary>
    [Fact]
    public void Every_finished_object_leans_back_and_turns_below_the_cards_ribbon_tall_ones_made_smaller()
    {
        var player = DataManager.PlayerData;
        var rects = new List<Engine.UI.RectTransform>();
        // The second argument takes in inactive nodes, as the screen is searched before this test
        // shows it.
        _f.Ui.CompleteScreen!.GetComponentsInChildren(rects, true);
        var ribbon = rects.First(r => r.SceneObject.Name == "Ribbon");
        // At least one object has to need the smaller scale, or the ribbon check would say nothing
        // about shrinking.
        bool smaller = false;
        foreach (var order in DataManager.BaseData.ConstructableObjectsList)
        {
            var saved = new ConstructableObjectForSave { Id = order.Id, StandId = player.OwnedStand[0] };
            foreach (var part in order.Parts) saved.Parts.Add(new ConstructableObjectPartsForSave { ColorId = player.OwnedColors[0], Size = part.Size });
            player.Collection[saved.Id] = saved;
            GEMP.Emit(GEMP.Events.ShowCompleteScreen);
            GEMP.Emit(GEMP.Events.AddNewObjectToCollection, new AddNewObjectToCollection_Message(saved.Id));
            _f.Harness.RunFrames(20);

            var shown = _f.Ui.CompleteProductionObject!;
            smaller |= shown.Transform.LocalScale.X < UserInterface.CompleteObjectScale;
            // its top tipped towards the viewer (who looks along +z), as the shop's and the collection's models, so the stand's top shows
            Assert.InRange(System.Numerics.Vector3.Dot(shown.Transform.Up, -System.Numerics.Vector3.UnitZ), 0.2f, 0.3f);
            // over a quarter turn at 50°/s the object stays under the ribbon's lower edge, in the ribbon's parent's units
            var panel = ribbon.Transform.Parent!;
            // YMin is measured from the ribbon's pivot, so adding the local position gives its
            // lower edge in the parent's space, the space the model is measured in.
            float ribbonBottom = ribbon.Transform.LocalPosition.Y + ribbon.Rect.YMin;
            // The model's reach changes as it turns: 14 frames at 50°/s are about 23°, so it is
            // measured at roughly 0°, 23°, 47° and 70° from the first look.
            for (int look = 0; look < 4; look++)
            {
                var b = ModelBounds.MeasureShown(shown, panel)!.Value;
                Assert.True(b.Max.Y <= ribbonBottom, $"{order.PublicName} reaches {b.Max.Y} over the ribbon at {ribbonBottom}");
                _f.Harness.RunFrames(14);
            }
        }

        Assert.True(smaller, "no finished object needed a smaller scale");
    }

    [Fact]
    public void The_revealed_stars_reward_and_next_button_stand_apart_and_under_the_objects_stand()
    {
        var player = DataManager.PlayerData;
        var order = DataManager.BaseData.ConstructableObjectsList[0];
        var saved = new ConstructableObjectForSave { Id = order.Id, StandId = player.OwnedStand[0] };
        foreach (var part in order.Parts) saved.Parts.Add(new ConstructableObjectPartsForSave { ColorId = player.OwnedColors[0], Size = 0f });
        player.Collection[saved.Id] = saved;
        GEMP.Emit(GEMP.Events.ShowCompleteScreen);
        GEMP.Emit(GEMP.Events.AddNewObjectToCollection, new AddNewObjectToCollection_Message(saved.Id));
        // 150 frames are 5 s, past the end of the reveal at 3.4 s.
        _f.Harness.RunFrames(150);
        Engine.UI.Canvas.ForceUpdateCanvases();

        Engine.UI.Rect RectOf(SceneObject o) => o.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var next = RectOf(_f.Ui.CompleteNextButton!.SceneObject);
        // The text's parent is measured, so that the whole reward box counts and not just the
        // number in it.
        var reward = RectOf(_f.Ui.CompleteRewardText!.SceneObject.Transform.Parent!.SceneObject);
        var stars = new[] { _f.Ui.CompleteLeftStar!, _f.Ui.CompleteStar!, _f.Ui.CompleteRightStar! }.Select(RectOf).ToList();
        Assert.True(_f.Ui.CompleteNextButton.SceneObject.ActiveSelf);
        Assert.True(next.YMax <= reward.Y, $"NEXT's top {next.YMax} over the reward's bottom {reward.Y}");
        Assert.All(stars, star => Assert.True(star.Y >= reward.YMax, $"a star at {star} over the reward at {reward}"));

        // the object's lowest point (its stand) on screen, through the holder's pixel scale
        var holder = _f.Ui.CompleteProductionObjectParent!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        var shown = ModelBounds.MeasureShown(_f.Ui.CompleteProductionObject!, holder.Transform)!.Value;
        // The model's lowest point is in the holder's units from its origin, taken as the
        // rectangle's centre. With Min.Y at -100 and a pixel scale of 0.5 the foot is 50 pixels
        // below that centre.
        float standBottom = holder.ScreenRect.Center.Y + shown.Min.Y * holder.PixelScale.Y;
        Assert.All(stars, star => Assert.True(star.YMax <= standBottom, $"a star's top {star.YMax} over the stand's foot {standBottom}"));
    }
}
