/*
 * Checks the geometry behind drawing models inside a UI rectangle: mapping world points to the
 * screen, placing the eye with and without a view override, intersecting clip rectangles, and the
 * projection matrices. NewView supplies the common setup, a view at x 10 that looks along +Z until
 * a test turns it. Expected values follow from its rectangle and orthographic size.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class UiModelViewTests
{
    private static UiModelView NewView()
    {
        var obj = new SceneObject("panel");
        UiModelView view = obj.AddComponent<UiModelView>();
        // The order is left, bottom, right, top, so the rectangle is 200 wide and 100 high, with
        // its centre at (200, 250).
        view.ScreenRect = new Vector4(100f, 200f, 300f, 300f);
        // This is half the visible height, so one world unit fills the 100 pixels; with an aspect
        // of 2 the half width is 1 unit.
        view.OrthographicSize = 0.5f;
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        return view;
    }

    [Fact]
    public void Models_in_front_map_into_the_screen_rectangle()
    {
        UiModelView view = NewView();

        Vector2 centre = view.WorldToScreenPoint(new Vector3(10f, 0f, 3f));
        // Half a unit up reaches the top edge, and one unit to the right reaches the right edge.
        Vector2 top = view.WorldToScreenPoint(new Vector3(10f, 0.5f, 3f));
        Vector2 right = view.WorldToScreenPoint(new Vector3(11f, 0f, 3f));

        Assert.Equal(new Vector2(200f, 250f), centre);
        Assert.Equal(300f, top.Y, 3);
        Assert.Equal(300f, right.X, 3);
        Assert.Equal(2f, view.Aspect);
    }

    [Fact]
    public void View_turns_with_its_transform()
    {
        UiModelView view = NewView();
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Turned 90°, the view looks along +X, and its right is -Z.
        Vector2 p = view.WorldToScreenPoint(new Vector3(13f, 0f, -1f));
        // Relative to the view the point lies 3 ahead and 1 to the right, which is the right edge.
        Assert.Equal(300f, p.X, 3);
        Assert.Equal(250f, p.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void Eye_follows_the_view_override_however_the_node_turns(float degrees)
    {
        UiModelView view = NewView();
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // Moving the world by (-270, -480) puts the eye at (270, 480), whatever the node's own
        // rotation.
        view.ViewOverride = Matrix4x4.CreateTranslation(-270f, -480f, 0f);

        Vector3 eye = view.Eye(1000f, out Vector3 right, out Vector3 up);

        // the override looks along +Z from the screen's centre, so the eye stays in front of the canvas at every angle
        Assert.Equal(270f, eye.X, 3);
        Assert.Equal(480f, eye.Y, 3);
        Assert.Equal(-1000f, eye.Z, 3);
        Assert.Equal(Vector3.UnitX, right);
        Assert.Equal(Vector3.UnitY, up);
    }

    [Fact]
    public void Eye_without_an_override_is_behind_the_turned_node()
    {
        UiModelView view = NewView();
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Vector3 eye = view.Eye(5f, out Vector3 right, out _);

        // turned 90° the node looks along +X, so the eye is 5 units along -X from its origin at x 10, and right is -Z
        Assert.Equal(5f, eye.X, 3);
        Assert.Equal(0f, eye.Z, 3);
        Assert.Equal(-1f, right.Z, 3);
    }

    /// <summary>
    /// In the second row the larger left and bottom and the smaller right and top win: (0, 250,
    /// 250, 1000) becomes (100, 250, 250, 300). The null row leaves ClipRect unset and expects the
    /// whole rectangle.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 100f, 200f, 300f, 300f)]
    [InlineData(0f, 250f, 250f, 1000f, 100f, 250f, 250f, 300f)]
    public void Clip_is_the_rectangle_intersected_with_the_ClipRect(float? l, float? b, float? r, float? t, float el, float eb, float er, float et)
    {
        UiModelView view = NewView();
        if (l is not null) view.ClipRect = new Vector4(l.Value, b!.Value, r!.Value, t!.Value);
        Assert.Equal(new Vector4(el, eb, er, et), view.EffectiveClip);
    }

    [Fact]
    public void Projections_map_near_and_far_to_the_clip_range()
    {
        Matrix4x4 p = Projection.PerspectiveLeftHanded(60f, 1.5f, 0.5f, 40f);
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, 40f, 1f), p);
        // Depth must be divided by W, and it runs from -1 at the near plane to 1 at the far plane.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        Assert.Equal(p, Camera.PerspectiveMatrix(60f, 1.5f, 0.5f, 40f));

        Matrix4x4 o = Projection.OrthographicLeftHanded(2f, 1f, -5f, 5f);
        // An orthographic projection keeps W at 1, so no division is needed.
        Assert.Equal(-1f, Vector4.Transform(new Vector4(0f, 0f, -5f, 1f), o).Z, 4);
        Assert.Equal(1f, Vector4.Transform(new Vector4(2f, 1f, 5f, 1f), o).X, 4);
    }
}
