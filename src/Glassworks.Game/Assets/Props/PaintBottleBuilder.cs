/*
 * Assembles a jar from four meshes under one root: glass wall, cork, label and paint. The paint
 * node is created last because users of the jar find it by that position, so new parts belong
 * before it.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The paint jar of the colour pickers and the shop, about 3 units tall (shown at scale 70 in the shop).
/// Its last renderer is the paint, tinted through "_MainColorPainted".
/// </summary>
public static class PaintBottleBuilder
{
    /// <summary>
    /// PaintTint derives its property id from this same constant, so writer and reader stay in
    /// step.
    /// </summary>
    public const string PaintColorProperty = "_MainColorPainted";

    public static SceneObject Build()
    {
        var root = new SceneObject("Bottle");
        var jar = new MeshBuilder();
        List<ProfilePoint> wall = WallProfile.Vessel(
            Curve.Smooth(new Vector2[] { new(0, 0), new(0.78f, 0), new(0.9f, 0.12f), new(0.92f, 1.6f), new(0.82f, 1.95f),
                new(0.5f, 2.15f), new(0.46f, 2.35f) }, 18), 0.06f);
        Lathe.Add(jar, wall, 28);
        SceneObject glass = PropFactory.Node("Jar", root.Transform, jar, GameMaterials.Glass, faceted: false);
        PropFactory.Tint(glass, ShaderProperties.MainColor, new Color(0.92f, 0.97f, 1f, 0.25f));

        var cork = new MeshBuilder();
        Primitives.Cylinder(cork, new Vector3(0, 2.2f, 0), 0.42f, 0.42f, 14, Palette.Cork, bevel: 0.06f, topRadius: 0.5f);
        // Faceting comes first so that triangles share no corners; otherwise Jitter would shade a
        // shared corner several times.
        PropFactory.Node("Cork", root.Transform, PropFactory.Jitter(cork.Faceted(), 0.1f, 2), faceted: false);

        var label = new MeshBuilder();
        // Radius 0.935 holds the label just outside the jar's 0.92 wall.
        Lathe.Add(label, [new ProfilePoint(0.935f, 0.55f), new ProfilePoint(0.935f, 1.25f)], 28);
        label.Paint(Palette.Cream);
        PropFactory.Node("Label", root.Transform, label, faceted: false);

        var paint = new MeshBuilder();
        // The widest radius, 0.85, fits inside the glass: 0.92 less the 0.06 wall leaves 0.86.
        Primitives.Turned(paint, new Vector3(0, 0.1f, 0),
            [new(0, 0), new(0.74f, 0), new(0.84f, 0.1f), new(0.85f, 1.35f), new(0, 1.4f)], 28, Color.White);
        SceneObject paintNode = PropFactory.Node("Paint", root.Transform, paint, GameMaterials.Paint, faceted: false);
        PropFactory.Tint(paintNode, Shader.PropertyToID(PaintColorProperty), Palette.Ember);
        paintNode.AddComponent<PaintTint>();
        return root;
    }
}
