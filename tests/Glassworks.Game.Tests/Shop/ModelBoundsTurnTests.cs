/*
 * Checks how far a model reaches while it turns once about its own vertical axis, and how a
 * turning model is fitted into a room. Model builds two pieces under a holder scaled 30 times, and
 * Sampled turns the model a degree at a time and joins the shown bounds. The two theories hold
 * ModelBounds.MeasureTurn and ModelBounds.StandTurningIn against that sampled box, measured
 * relative to the holder.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Shop;

public sealed class ModelBoundsTurnTests
{
    private readonly SceneObject _holder;

    public ModelBoundsTurnTests()
    {
        // Built before the first scene object and only for its side effects, as the reference is
        // dropped.
        _ = new SceneHarness();
        _holder = new SceneObject("Holder");
        _holder.Transform.LocalScale = new Vector3(30f);
    }

    // a low wide slab (the stand) off the axis and a tall narrow box above it, under a child turned and scaled
    private SceneObject Model(float lean)
    {
        var model = new SceneObject("Model", _holder.Transform);
        Piece(model, "Slab", new Vector3(0.4f, 0f, -0.2f), Quaternion.Identity, new Vector3(-1.5f, 0f, -1f), new Vector3(1.5f, 0.3f, 1f));
        Piece(model, "Neck", new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), new Vector3(-0.2f, 0f, -0.2f), new Vector3(0.2f, 2f, 0.2f));
        // The lean tips the model's own axis away from the holder's vertical. Without it the
        // height would stay the same through the turn, and only the width would test anything.
        model.Transform.RotateAround(model.Transform.Position, Vector3.UnitX, lean);
        return model;
    }

    private static void Piece(SceneObject model, string name, Vector3 position, Quaternion rotation, Vector3 min, Vector3 max)
    {
        var piece = new SceneObject(name, model.Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation;
        piece.AddComponent<MeshFilter>().SharedMesh = new Mesh(name) { Vertices = [min, max] };
    }

    // what a turntable shows: the shown bounds at every degree of a whole turn about the model's own vertical axis
    private Bounds Sampled(SceneObject model)
    {
        // Each step adds to the last, so the loop leaves the model at 359 degrees; the saved
        // rotation brings it back exactly, without the rounding of the steps.
        Quaternion rest = model.Transform.LocalRotation;
        Bounds all = ModelBounds.MeasureShown(model, _holder.Transform)!.Value;
        for (int degree = 1; degree < 360; degree++)
        {
            model.Transform.Rotate(new Vector3(0f, 1f, 0f));
            Bounds b = ModelBounds.MeasureShown(model, _holder.Transform)!.Value;
            all = Bounds.FromMinMax(Vector3.Min(all.Min, b.Min), Vector3.Max(all.Max, b.Max));
        }

        model.Transform.LocalRotation = rest;
        return all;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-15f)]
    [InlineData(-26f)]
    public void A_whole_turn_reaches_as_far_as_the_turntable_shows_it(float lean)
    {
        SceneObject model = Model(lean);
        Bounds sampled = Sampled(model);
        // The farthest slab corner is about 2.25 from the axis, so sampling may fall short by
        // about 0.0001, well inside the tolerance of 0.001.
        Bounds turn = ModelBounds.MeasureTurn(model, _holder.Transform)!.Value;

        // sampling a degree apart misses at most r·(1 − cos 0.5°) of the exact reach
        foreach ((float exact, float seen) in new[] { (turn.Min.X, sampled.Min.X), (turn.Min.Y, sampled.Min.Y), (turn.Max.X, sampled.Max.X), (turn.Max.Y, sampled.Max.Y) })
            Assert.InRange(exact - seen, -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(-15f, 40f)]
    [InlineData(-15f, 0.5f)]
    [InlineData(0f, 0.5f)]
    public void A_turning_model_stands_on_the_rooms_floor_inside_it_as_large_as_the_room_or_its_largest_scale_allows(float lean, float maxScale)
    {
        SceneObject model = Model(lean);
        // Starts outside the room: X and Y have to be replaced, while the depth of -2 has to
        // survive.
        model.Transform.LocalPosition = new Vector3(5f, 7f, -2f);
        var room = new Rect(-3f, 1f, 6f, 4f);

        float k = ModelBounds.StandTurningIn(model, room, maxScale);
        // Sampled only after the call above, so the box is that of the model as scaled and placed.
        Bounds b = Sampled(model);

        Assert.Equal(new Vector3(k), model.Transform.LocalScale);
        Assert.Equal(-2f, model.Transform.LocalPosition.Z);
        Assert.Equal(room.Y, b.Min.Y, 2);
        Assert.True(b.Min.X >= room.X - 1e-3f && b.Max.X <= room.XMax + 1e-3f && b.Max.Y <= room.YMax + 1e-3f, $"{b} leaves {room}");
        // With a limit of 40 the room stops the growth first, so the turn must touch the ceiling
        // or a side wall. With 0.5 the model stays far smaller than the 6 by 4 room, so the scale
        // must equal the limit.
        bool fills = MathF.Abs(b.Max.Y - room.YMax) < 1e-2f || MathF.Abs(b.Min.X - room.X) < 1e-2f || MathF.Abs(b.Max.X - room.XMax) < 1e-2f;
        Assert.True(k == maxScale || fills, $"at {k} the turn {b} neither fills {room} nor reaches the largest scale");
    }
}
