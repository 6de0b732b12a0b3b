/*
 * Checks the command that a model embedded in the UI adds to the draw list: its place in the
 * order, its rectangle, its clipping and its fade. Make builds one masked scene and runs a frame;
 * a test then changes masks, parents or group alpha and calls Build on a UiDrawList to read the
 * resulting commands. No pixels are rendered, so the expected values are canvas layout worked out
 * in screen pixels.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class UiModelDrawTests
{
    // A masked 400-unit viewport (pixels 170..370 × 380..580) with a backing panel, a model node and a panel over it.
    private static (UiFixture Ui, UiModel Model, MeshRenderer Vase, MeshRenderer Lid) Make()
    {
        var ui = new UiFixture();
        Image viewport = ui.Panel("viewport", new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<RectMask>();
        ui.Panel("backing", new Vector2(300f, 300f), parent: viewport.Transform);
        // One canvas unit is half a pixel here: the centre lies 75 pixels right of the viewport's,
        // and the right edge at 395 passes the mask's edge at 370, so the mask really cuts the
        // model.
        RectTransform holder = ui.Node("model", new Vector2(200f, 200f), new Vector2(150f, 0f), viewport.Transform); // pixels 295..395 × 430..530
        UiModel model = holder.SceneObject.AddComponent<UiModel>();
        MeshRenderer vase = Renderer("vase", holder.Transform);
        MeshRenderer lid = Renderer("lid", holder.Transform);
        ui.Panel("badge", new Vector2(50f, 50f), parent: viewport.Transform);
        ui.H.RunFrames(1);
        return (ui, model, vase, lid);
    }

    private static MeshRenderer Renderer(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshFilter>().SharedMesh = new Mesh(name);
        var r = obj.AddComponent<MeshRenderer>();
        // A material per renderer matters: a clip rectangle set on the lid's shared material must
        // not reach the vase.
        r.SharedMaterial = new Material(Shader.Lit);
        return r;
    }

    [Fact]
    public void A_model_is_drawn_at_its_node_in_ui_order_clipped_by_the_mask_and_each_renderer_by_its_custom_clip_rect()
    {
        (UiFixture ui, UiModel model, MeshRenderer vase, MeshRenderer lid) = Make();
        var block = new MaterialPropertyBlock();
        block.SetVector(ShaderProperties.CustomClipRect, new Vector4(300f, 0f, 540f, 500f));
        vase.SetPropertyBlock(block);
        lid.SharedMaterial!.SetVector(ShaderProperties.CustomClipRect, new Vector4(0f, 450f, 320f, 960f));

        var list = new UiDrawList();
        list.Build();
        UiDrawCommand[] commands = list.Commands.ToArray();
        // The mask opens before the viewport's own image, and siblings follow in creation order:
        // backing, model, badge. That puts the model at index 3.
        Assert.Equal(
            [UiDrawKind.PushClip, UiDrawKind.Rectangle, UiDrawKind.Rectangle, UiDrawKind.Model, UiDrawKind.Rectangle, UiDrawKind.PopClip],
            commands.Select(c => c.Kind));
        UiDrawCommand drawn = commands[3];
        Assert.Same(model.View, drawn.Model);
        Assert.Same(model.SceneObject, drawn.Source);
        Assert.Equal(new Rect(295f, 430f, 100f, 100f), drawn.Rect);
        Assert.True(drawn.Clipped);
        var mask = new Rect(170f, 380f, 200f, 200f);
        Assert.Equal(mask, drawn.Clip);
        Assert.Equal(mask.ToEdges(), drawn.Model!.ClipRect);
        // The custom vector holds edges (min x, min y, max x, max y) and is intersected with the
        // mask, 170..370 by 380..580. The vase's 300..540 by 0..500 leaves 300..370 by 380..500, a
        // size of 70 by 120; the lid's 0..320 by 450..960 leaves 170..320 by 450..580.
        Assert.Equal(new Rect(300f, 380f, 70f, 120f), drawn.ClipFor(vase));
        Assert.Equal(new Rect(170f, 450f, 150f, 130f), drawn.ClipFor(lid));

        // world units under the canvas are pixels: the view puts a model's position on that pixel
        Vector3 centre = vase.Transform.Position;
        Assert.Equal(new Vector2(345f, 480f), drawn.Model.WorldToScreenPoint(centre));
    }

    [Fact]
    public void A_model_outside_any_mask_is_unclipped_and_one_in_masks_that_do_not_meet_is_left_out()
    {
        (UiFixture ui, UiModel model, MeshRenderer vase, _) = Make();
        var list = new UiDrawList();
        // An offset of 1000 units is 500 pixels, while the viewport reaches 100 pixels from its
        // centre, so the two masks share no area and the model gets no command.
        RectTransform inner = ui.Node("inner mask", new Vector2(100f, 100f), new Vector2(0f, 1000f), model.Transform.Parent); // above the viewport
        inner.SceneObject.AddComponent<RectMask>();
        model.Transform.SetParent(inner.Transform);
        list.Build();
        Assert.DoesNotContain(UiDrawKind.Model, list.Commands.ToArray().Select(c => c.Kind));

        // Directly under the canvas neither mask is an ancestor any more. With no custom clip on
        // the vase either, ClipFor falls back to the full 540 by 960 screen.
        model.Transform.SetParent(ui.CanvasObject.Transform);
        list.Build();
        UiDrawCommand drawn = list.Commands.ToArray().Single(c => c.Kind == UiDrawKind.Model);
        Assert.False(drawn.Clipped);
        Assert.Null(drawn.Model!.ClipRect);
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), drawn.ClipFor(vase));
    }

    [Fact]
    public void A_canvas_group_fades_the_model_command_and_hides_it_at_zero()
    {
        (UiFixture ui, UiModel model, _, _) = Make();
        // The group sits on the viewport, the model's parent, so the alpha has to come down
        // through the hierarchy.
        CanvasGroup group = model.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var list = new UiDrawList();
        list.Build();
        Assert.Equal(0.5f, list.Commands.ToArray().Single(c => c.Kind == UiDrawKind.Model).Color.A);
        group.Alpha = 0f;
        list.Build();
        // Zero alpha drops the whole viewport subtree, clip commands included, and the second
        // Build must not keep commands from the first.
        Assert.Equal(0, list.Count);
    }
}
