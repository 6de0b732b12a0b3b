using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Workshop;

/// <summary>
/// The blowing station's view of every part of the shipped content, as it is blown at the rod's tip on the work table,
/// from the distance the station takes for its order: its dotted outline (the shape blown towards) stays a margin
/// under the HUD's order card, whose bottom edge never comes lower than <see cref="ReferenceCardFit.LowestFromTop"/> of
/// the window's height, in portrait and landscape windows; and no order is framed from farther back than that needs.
/// </summary>
public sealed class BlowingFramingTests : IDisposable
{
    private readonly GlassFixture _fixture = new();
    private readonly SceneObject _rig;
    private readonly Transform _moves;
    private readonly Camera _lens;

    public BlowingFramingTests()
    {
        _rig = CameraRigBuilder.Build();
        _fixture.Harness.Add(_rig);
        _moves = _rig.Transform.Find(CameraRigBuilder.MovesName)!;
        _moves.SceneObject.GetComponent<Animator>()!.Speed = 0f;
        _lens = _moves.Find(CameraRigBuilder.CameraName)!.SceneObject.GetComponent<Camera>()!;
    }

    public void Dispose() => _fixture.Dispose();

    private static ConstructableObject Record(int index) => DataManager.BaseData.ConstructableObjectsList[index].Clone();

    private void Aim(CameraPose pose)
    {
        _moves.LocalPosition = pose.Position;
        _moves.LocalEulerAngles = pose.Euler;
    }

    /// <summary>The outline's highest screen point (pixels from the top) of each part of the object, seen from the camera.</summary>
    private IEnumerable<(string Part, float Top)> Outlines(ConstructableObject record, MeshUnion union)
    {
        // on the table at the rod's tip, turned to face the camera as the production manager turns it
        Vector3 pivot = WorkshopLayout.TablePivot, eye = _lens.Transform.Position;
        union.Transform.Position = pivot;
        union.Transform.Forward = Vector3.Normalize(new Vector3(eye.X - pivot.X, 0f, eye.Z - pivot.Z));
        for (int i = 0; i < union.ReferencedObjects.Count; i++)
        {
            MeshFilter filter = union.ReferencedObjects[i].GetComponentInChildren<MeshFilter>(true)!;
            float top = float.MaxValue;
            foreach (Vector3 v in filter.SharedMesh!.Vertices)
                top = MathF.Min(top, Screen.Height - _lens.WorldToScreenPoint(filter.Transform.TransformPoint(v)).Y);
            yield return ($"{record.PublicName} part {i + 1} ({record.Parts[i].Model.PrefabName})", top);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void Every_order_is_framed_from_the_nearest_distance_that_keeps_its_outlines_a_margin_under_the_card(int width, int height)
    {
        Screen.SetSize(width, height);
        float limit = (new ReferenceCardFit().LowestFromTop + BlowingStationFraming.MarginUnderCard) * height;
        int pulledBack = 0;
        foreach (ConstructableObject record in DataManager.BaseData.ConstructableObjectsList)
        {
            MeshUnion union = GlassFixture.Build(record.Clone());
            float pullBack = BlowingStationFraming.PullBackFor(union);
            Aim(CameraStations.Blowing(pullBack));
            var (part, top) = Outlines(record, union).MinBy(o => o.Top);
            Assert.True(top >= limit - 0.05f, $"{width}x{height}, {pullBack:0.000} times the close distance: the outline of {part} reaches {top:0.0} px from the top, the card and its margin down to {limit:0.0}");
            // farther back than the close view only as far as the tallest outline needs: it then touches the margin
            if (pullBack > 1f)
            {
                pulledBack++;
                Assert.True(top <= limit + 0.5f, $"{width}x{height}: {record.PublicName} is framed from {pullBack:0.000} times the close distance, its tallest outline {top - limit:0.0} px under the margin");
            }

            SceneObject.Destroy(union.SceneObject);
        }

        Assert.InRange(pulledBack, 1, DataManager.BaseData.ConstructableObjectsList.Count - 1);
    }

    [Theory]
    [InlineData(0)] // a new player's first order: the round body alone
    [InlineData(1)]
    public void Short_orders_keep_the_close_view(int order)
    {
        MeshUnion union = GlassFixture.Build(Record(order));
        Assert.Equal(1f, BlowingStationFraming.PullBackFor(union));
        // the close view, exactly as it was before orders had their own distance
        Assert.Equal(CameraPose.Looking(new Vector3(1.06f, 1.3f, 0.08f), WorkshopLayout.TablePivot + new Vector3(0, 0.04f, 0)), CameraStations.Blowing(1f));
        Assert.Equal(CameraStations.Blowing(1f), CameraStations.ForStage(CameraStations.BlowingStage));
    }

    [Fact]
    public void Measuring_an_order_leaves_the_glass_where_it_was()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Swan Ewer"));
        union.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 1.1f);
        union.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        Matrix4x4 before = union.Transform.LocalToWorldMatrix;
        Assert.True(BlowingStationFraming.PullBackFor(union) > 1f);
        Assert.Equal(before, union.Transform.LocalToWorldMatrix);
    }

    [Fact]
    public void The_station_is_reached_at_each_orders_own_distance_and_the_moves_blend_out_of_it()
    {
        Animator animator = _moves.SceneObject.GetComponent<Animator>()!;
        animator.Speed = 1f;
        BlowingStationFraming framing = _moves.SceneObject.GetComponent<BlowingStationFraming>()!;
        animator.SetBool(CameraAnimation.GamePlaying, true);
        foreach (string name in new[] { "Swan Ewer", DataManager.BaseData.ConstructableObjectsList[0].PublicName })
        {
            // built while the camera is at the stove
            animator.SetInteger(CameraAnimation.State, 5);
            _fixture.Harness.RunFrames(90);
            MeshUnion union = GlassFixture.Build(GlassFixture.Definition(name));
            framing.FrameFor(union);
            Assert.Equal(BlowingStationFraming.PullBackFor(union), framing.PullBack);

            animator.SetInteger(CameraAnimation.State, CameraStations.BlowingStage);
            _fixture.Harness.RunFrames(90);
            CameraPose pose = CameraStations.Blowing(framing.PullBack);
            Assert.True(Vector3.Distance(pose.Eye, _lens.Transform.Position) < 0.01f, $"{name}: the camera is at {_lens.Transform.Position}, not {pose.Eye}");
            Assert.True(Vector3.Dot(pose.Forward, _lens.Transform.Forward) > 0.9999f, $"{name}: it looks along {_lens.Transform.Forward}");

            // on to the rolling station, without a jump on the first frame
            Vector3 atStation = _lens.Transform.Position;
            animator.SetInteger(CameraAnimation.State, 7);
            _fixture.Harness.RunFrames(1);
            Assert.True(Vector3.Distance(atStation, _lens.Transform.Position) < 0.05f, $"{name}: the camera leapt from {atStation} to {_lens.Transform.Position}");
            SceneObject.Destroy(union.SceneObject);
        }

        Assert.Equal(1f, framing.PullBack);
    }
}
