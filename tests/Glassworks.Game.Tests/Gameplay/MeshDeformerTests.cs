/*
 * Tests kneading of the sand bunch by MeshDeformer on two kinds of mesh. Synthetic builds a small
 * mesh whose vertices can be touched one at a time, so counts, limits and bounds can be checked
 * exactly. RealBunch instantiates the game's own template for strokes with the pointer and for the
 * reset. The deformer's finished flag, BunchDeformed, is static, while its counters and mesh
 * belong to the instance. A frame has to run after the bunch is made before its state is read.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class MeshDeformerTests : IDisposable
{
    private const int BandVertices = 150;
    private const int LevelVertices = 899;
    private readonly GlassFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// 150 bottom-band vertices at y = 0, 899 vertices already at the target height 0.3 spaced 0.01 apart along X,
    /// and one top vertex at y = 1: 900 vertices above the band, so 720 must be reached.
    /// </summary>
    private MeshDeformer Synthetic(float bandSlope = 0f)
    {
        // The order matters: the band comes first, so tests can address it as indices 0 to 149 and
        // everything above it as the rest.
        var vertices = new List<Vector3>();
        for (int i = 0; i < BandVertices; i++)
            vertices.Add(new Vector3(-3f - i * 0.01f, 0f, 1f + i * bandSlope));
        for (int i = 0; i < LevelVertices; i++)
            vertices.Add(new Vector3(i * 0.01f, 0.3f, 0f));
        vertices.Add(new Vector3(-5f, 1f, 0f));
        var obj = new SceneObject("bunch");
        obj.AddComponent<MeshFilter>().SharedMesh = new Mesh("bunch") { Vertices = vertices.ToArray() };
        MeshDeformer deformer = obj.AddComponent<MeshDeformer>();
        // Less than half the 0.01 spacing, so a touch placed on one level vertex doesn't reach its
        // neighbours.
        deformer.touchSizeX = 0.004f;
        Scene.Current!.Add(obj);
        _fixture.Harness.RunFrames(1);
        return deformer;
    }

    /// <summary>
    /// Runs no frame itself, so callers can add components or move the bunch first and then run
    /// one.
    /// </summary>
    private static MeshDeformer RealBunch(out SceneObject bunch)
    {
        bunch = SceneObject.Instantiate(Resources.Load(PropTemplates.SandBunchPath)!);
        return bunch.GetComponent<MeshDeformer>()!;
    }

    /// <summary>
    /// The tint is read from the renderer's property block, not from its material. A missing circle
    /// throws and so fails the test.
    /// </summary>
    private static Color CircleColor(Renderer? circle)
    {
        var block = new MaterialPropertyBlock();
        circle!.GetPropertyBlock(block);
        return block.GetColor(ShaderProperties.Color);
    }

    [Fact]
    public void The_bunch_counts_as_kneaded_only_when_eighty_percent_of_the_vertices_above_the_band_got_there()
    {
        MeshDeformer deformer = Synthetic();
        // 80 percent of the 900 vertices above the band: 0.8 * 900 = 720.
        Assert.Equal(720, deformer.VertexAboveUnchangebleY);
        for (int i = 0; i < 719; i++)
            deformer.AddDeformingForce(new Vector3(i * 0.01f, 0.3f, 0f), 5f);
        // The vertices already lie at the target height, so each touch counts exactly one. 719 is
        // one short of the goal, and the touch at index 719 is the one that completes it.
        Assert.Equal(719, deformer.MovedVertexCount);
        Assert.False(MeshDeformer.BunchDeformed);

        deformer.AddDeformingForce(new Vector3(719 * 0.01f, 0.3f, 0f), 5f);
        Assert.True(MeshDeformer.BunchDeformed);
    }

    [Fact]
    public void A_touch_far_away_only_widens_the_bottom_band_and_at_most_one_hundred_times_an_order()
    {
        MeshDeformer deformer = Synthetic();
        // Cloned because later touches can change the mesh's array in place, which would leave
        // nothing to compare with.
        Vector3[] before = (Vector3[])deformer.DeformingMesh!.Vertices.Clone();
        var far = new Vector3(100f, 100f, 100f);
        deformer.AddDeformingForce(far, 5f);
        deformer.AddDeformingForce(far, 5f);
        Vector3[] after = deformer.DeformingMesh.Vertices;

        // Two touches could widen 150 vertices twice, but the limit of 100 holds for both
        // together. As 100 different vertices changed, each was widened once.
        Assert.Equal(100, deformer.ScaleCount);
        int widened = Enumerable.Range(0, BandVertices).Count(i => after[i] != before[i]);
        Assert.Equal(100, widened);
        // One widening multiplies X by 1.0001, here from -3 to about -3.0003, and leaves the
        // height alone.
        Assert.Equal(before[0].X * 1.0001f, after[0].X);
        Assert.Equal(before[0].Y, after[0].Y);
        Assert.Equal(before.Skip(BandVertices), after.Skip(BandVertices));
        Assert.Equal(0, deformer.MovedVertexCount);
    }

    [Theory]
    [InlineData(100f, 100f, 100f)] // only the bottom band widens, from its first vertex (the mesh's first)
    [InlineData(-5f, 1f, 0f)] // the top vertex, the highest of the mesh
    public void After_a_touch_the_bounds_are_those_of_the_moved_vertices(float x, float y, float z)
    {
        // the band rises along Z, so its last vertex, not its first, is the farthest out
        MeshDeformer deformer = Synthetic(bandSlope: 0.01f);
        // Four touches widening all 150 band vertices make 600 steps. Under the usual limit of 100
        // the band would stop growing and the bounds would no longer change.
        deformer.scaleLimit = 1000;
        Mesh mesh = deformer.DeformingMesh!;
        // the first touch hands the mesh the deformer's own vertex array; the later ones move them in place
        deformer.AddDeformingForce(new Vector3(x, y, z), 50f);
        for (int i = 0; i < 3; i++)
        {
            Bounds before = mesh.Bounds;
            deformer.AddDeformingForce(new Vector3(x, y, z), 50f);
            // The reference bounds are computed on a clone, because recalculating on the mesh
            // itself would overwrite the value under test.
            Mesh recomputed = mesh.Clone();
            recomputed.RecalculateBounds();
            Assert.Equal(recomputed.Bounds, mesh.Bounds);
            // Makes sure the touch moved the bounds at all; otherwise stale bounds would pass the
            // comparison above.
            Assert.NotEqual(before, mesh.Bounds);
        }
    }

    [Fact]
    public void Kneading_the_sand_bunch_with_the_pointer_deforms_it_and_lights_the_circles()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        cameraObject.Transform.Position = new Vector3(0f, 0.55f, -0.45f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.04f, 0f));
        Scene.Current!.Add(cameraObject);
        MeshDeformer deformer = RealBunch(out SceneObject bunch);
        // The stage machine's defaults: force 5 at 0.1 along the normal.
        MeshDeformerInput input = bunch.AddComponent<MeshDeformerInput>();
        input.force = 5f;
        input.forceOffset = 0.1f;
        _fixture.Harness.RunFrames(1);
        // Records the starting colour, so that the success colour further down is known to be a
        // change.
        Assert.Equal(deformer.BaseCircleColor, CircleColor(deformer.FirstCircle));

        Camera camera = Camera.Main!;
        int strokes = 0;
        // The cap of 40 strokes turns a bunch that never gets finished into a failed assertion
        // instead of an endless loop.
        while (!MeshDeformer.BunchDeformed && strokes < 40)
        {
            // Back-and-forth strokes across the mound, each a little further along.
            float z = -0.12f + 0.24f * (strokes % 7) / 6f;
            // The stroke is laid out in world space and projected to the screen, because the
            // harness drags in screen coordinates. Its z runs through seven positions, from -0.12
            // by way of 0 at the fourth to 0.12, and then starts again.
            Vector3 a = camera.WorldToScreenPoint(new Vector3(-0.14f, 0.06f, z));
            Vector3 b = camera.WorldToScreenPoint(new Vector3(0.14f, 0.06f, z));
            _fixture.Harness.Drag(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), 30);
            strokes++;
        }
        Assert.True(MeshDeformer.BunchDeformed, $"not kneaded after {strokes} strokes ({deformer.MovedVertexCount}/{deformer.VertexAboveUnchangebleY})");
        Assert.Equal(deformer.SuccessCircleColor, CircleColor(deformer.FirstCircle));
        Assert.Equal(deformer.SuccessCircleColor, CircleColor(deformer.SecondCircle));
        // The flag alone could be set without visible change, so the highest point must also have
        // sunk below three quarters of the built height.
        Assert.True(deformer.DeformingMesh!.Bounds.Max.Y < SandBunchBuilder.Height * 0.75f, "the mound was not flattened");
    }

    [Fact]
    public void A_stroke_that_starts_on_the_user_interface_does_not_knead()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        cameraObject.Transform.Position = new Vector3(0f, 0.55f, -0.45f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.04f, 0f));
        Scene.Current!.Add(cameraObject);
        MeshDeformer deformer = RealBunch(out SceneObject bunch);
        bunch.AddComponent<MeshDeformerInput>().force = 5f;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("panel", canvas.Transform);
        RectTransform.Of(panel).Stretch(); // the whole screen
        panel.AddComponent<Image>();
        Scene.Current.Add(canvas);
        Scene.Current.Add(new SceneObject("events").AddComponent<EventSystem>().SceneObject);
        _fixture.Harness.RunFrames(1);

        Camera camera = Camera.Main!;
        Vector3 a = camera.WorldToScreenPoint(new Vector3(-0.1f, 0.06f, 0f));
        Vector3 b = camera.WorldToScreenPoint(new Vector3(0.1f, 0.06f, 0f));
        _fixture.Harness.Drag(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), 30);
        Assert.Equal(0, deformer.MovedVertexCount);

        // The same stroke is repeated with the panel hidden. That it now moves vertices shows that
        // the panel stopped the first one, not a stroke that missed the bunch.
        panel.SetActive(false);
        _fixture.Harness.Drag(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), 30);
        Assert.True(deformer.MovedVertexCount > 0);
    }

    [Fact]
    public void GlobalDestroy_restores_the_bunch_exactly()
    {
        MeshDeformer deformer = RealBunch(out SceneObject bunch);
        // Set before the first frame, so this is the position the reset has to return to, not the
        // origin.
        bunch.Transform.Position = new Vector3(1f, 0f, 2f);
        _fixture.Harness.RunFrames(1);
        Mesh template = Resources.Load(PropTemplates.SandBunchPath)!.GetComponent<MeshFilter>()!.SharedMesh!;
        for (int i = 0; i < 60; i++)
            deformer.AddDeformingForce(bunch.Transform.TransformPoint(new Vector3(0.02f * (i % 5), 0.2f, 0f)), 5f);
        // Set by hand, so the reset has a raised flag to clear whether or not these touches
        // reached the goal.
        MeshDeformer.BunchDeformed = true;
        bunch.Transform.Position = new Vector3(3f, 1f, 0f);
        // Without a real change here, the equality after the reset would prove nothing.
        Assert.NotEqual(template.Vertices, deformer.DeformingMesh!.Vertices);

        GEMP.Emit(GEMP.Events.GlobalDestroy);

        Assert.Equal(template.Vertices, deformer.DeformingMesh.Vertices);
        Assert.Equal(template.Normals, deformer.DeformingMesh.Normals);
        Assert.False(MeshDeformer.BunchDeformed);
        Assert.Equal(0, deformer.ScaleCount);
        Assert.Equal(0, deformer.MovedVertexCount);
        Assert.Equal(new Vector3(1f, 0f, 2f), bunch.Transform.Position);
        Assert.Equal(deformer.BaseCircleColor, CircleColor(deformer.FirstCircle));
        // The template keeps its own mesh; the collider follows the kneaded copy.
        Assert.NotSame(template, deformer.DeformingMesh);
        Assert.Same(deformer.DeformingMesh, bunch.GetComponent<MeshCollider>()!.SharedMesh);
    }
}
