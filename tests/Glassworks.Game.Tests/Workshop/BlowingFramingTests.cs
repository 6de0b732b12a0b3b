using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Workshop;

/// <summary>
/// The blowing station's view of every part of the shipped content, as it is blown at the rod's tip on the work table:
/// its dotted outline (the shape blown towards) stays a margin under the HUD's order card, whose bottom edge never comes
/// lower than <see cref="ReferenceCardFit.LowestFromTop"/> of the window's height, in portrait and landscape windows.
/// </summary>
public sealed class BlowingFramingTests : IDisposable
{
    // the least gap between the outline's top and the card's lowest bottom edge, as a part of the window's height
    private const float Margin = 0.02f;

    private readonly GlassFixture _fixture = new();
    private readonly Camera _lens;

    public BlowingFramingTests()
    {
        SceneObject rig = CameraRigBuilder.Build();
        _fixture.Harness.Add(rig);
        Transform moves = rig.Transform.Find(CameraRigBuilder.MovesName)!;
        moves.SceneObject.GetComponent<Animator>()!.Speed = 0f;
        CameraPose pose = CameraStations.ForStage(6);
        moves.LocalPosition = pose.Position;
        moves.LocalEulerAngles = pose.Euler;
        _lens = moves.Find(CameraRigBuilder.CameraName)!.SceneObject.GetComponent<Camera>()!;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>The outline's highest and lowest screen points (pixels from the top) of each part of each object.</summary>
    private IEnumerable<(string Part, float Top, float Bottom)> Outlines()
    {
        foreach (ConstructableObject record in DataManager.BaseData.ConstructableObjectsList)
        {
            MeshUnion union = GlassFixture.Build(record.Clone());
            // on the table at the rod's tip, turned to face the camera as the production manager turns it
            Vector3 pivot = WorkshopLayout.TablePivot, eye = _lens.Transform.Position;
            union.Transform.Position = pivot;
            union.Transform.Forward = Vector3.Normalize(new Vector3(eye.X - pivot.X, 0f, eye.Z - pivot.Z));
            for (int i = 0; i < union.ReferencedObjects.Count; i++)
            {
                MeshFilter filter = union.ReferencedObjects[i].GetComponentInChildren<MeshFilter>(true)!;
                float top = float.MaxValue, bottom = float.MinValue;
                foreach (Vector3 v in filter.SharedMesh!.Vertices)
                {
                    float y = Screen.Height - _lens.WorldToScreenPoint(filter.Transform.TransformPoint(v)).Y;
                    top = MathF.Min(top, y);
                    bottom = MathF.Max(bottom, y);
                }

                yield return ($"{record.PublicName} part {i + 1} ({record.Parts[i].Model.PrefabName})", top, bottom);
            }

            SceneObject.Destroy(union.SceneObject);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void Every_parts_outline_stays_a_margin_under_the_order_card(int width, int height)
    {
        Screen.SetSize(width, height);
        float cardBottom = new ReferenceCardFit().LowestFromTop * height;
        var outlines = Outlines().ToList();
        Assert.NotEmpty(outlines);
        var (part, top, _) = outlines.MinBy(o => o.Top);
        Assert.True(top >= cardBottom + Margin * height,
            $"{width}x{height}: the outline of {part} reaches {top:0.0} px from the top, the card down to {cardBottom:0.0}");
    }
}
