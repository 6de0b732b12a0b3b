/*
 * Checks that the templates registered for the game's content exist and have the structure that
 * the game code looks up by path, name or component. GlassFixture prepares the engine and game
 * state for a test, and Resources.Load then returns the templates. Structural checks read a
 * template directly, while checks that need world bounds, ray hits, poses or property changes work
 * on an instance. The tests at the end cover customer poses and the triangle count of the
 * assembled workshop.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Assets;

public sealed class TemplateCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the fixture is set up
    /// afresh and disposed after every case.
    /// </summary>
    private readonly GlassFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static int Triangles(SceneObject root)
    {
        var filters = new List<MeshFilter>();
        root.GetComponentsInChildren(filters, true);
        // Three indices make a triangle. The division binds tighter than the null fallback, so a
        // filter without a mesh adds 0 and does not fail the sum.
        return filters.Sum(f => f.SharedMesh?.Triangles.Length / 3 ?? 0);
    }

    [Fact]
    public void Every_path_the_content_names_has_its_template()
    {
        ref readonly BaseDataObject content = ref DataManager.BaseData;
        foreach (ModelType model in content.ModelsList)
        {
            // Throws with the path in the message, since a bare null assertion inside the loop
            // would not tell which model is missing.
            SceneObject part = Resources.Load(model.PrefabName) ?? throw new Xunit.Sdk.XunitException($"no {model.PrefabName}");
            MeshMorphing morph = part.GetComponent<MeshMorphing>()!;
            Assert.NotNull(part.GetComponent<MeshRenderer>());
            Assert.Same(part.GetComponent<MeshFilter>()!.SharedMesh, morph.m_MeshBase);
            Assert.Equal(2, morph.m_MorphTargets.Length);
            // A morph pairs vertices by index, so a target with another vertex count could not be
            // blended with the base.
            Assert.All(morph.m_MorphTargets, t => Assert.Equal(morph.m_MeshBase!.VertexCount, t.MorphMesh!.VertexCount));
        }
        foreach (ShapeType shape in content.ShapeTypesList)
            Assert.NotNull(Resources.Load(shape.PrefabName));
        foreach (StandType stand in content.StandTypesList)
            Assert.NotNull(Resources.Load(stand.PrefabName));
        // Characters store a name that PathOf turns into a resource path, unlike the models,
        // shapes and stands, whose PrefabName is loaded as it is.
        foreach (CharacterData character in content.Characters)
            Assert.NotNull(Resources.Load(CustomerTemplates.PathOf(character.PrefabName)));
        Assert.NotNull(Resources.Load(MeshUnion.TemplatePath)!.GetComponent<MeshUnion>());
        Assert.Equal(Shader.Outline, Resources.Load<Material>("Outline")!.ShaderName);
    }

    [Fact]
    public void Every_content_object_builds_with_every_part_welded_to_its_pivot()
    {
        foreach (ConstructableObject definition in DataManager.BaseData.ConstructableObjectsList)
        {
            // Build receives a clone, so the definition object held in the shared content is not
            // the one handed over for assembly.
            MeshUnion union = GlassFixture.Build(definition.Clone());
            Mesh torso = union.TorseMesh!.SharedMesh!;
            foreach (MeshUnion.Parts part in union.PartsMesh)
            {
                // The part's colour selects the torso vertex it joins; IndexOf gives the first
                // match, or -1 when the torso lacks that mark.
                int mark = Array.IndexOf(torso.Colors, part.NormalizedColor);
                Assert.True(mark >= 0, $"{definition.PublicName}: the torso has no {part.NormalizedColor.ToHex()}");
                // The vertex is in the torso's local space and the part's position in world space,
                // so it has to be transformed before the two are compared.
                Vector3 joint = union.TorseMesh.Transform.TransformPoint(torso.Vertices[mark]);
                Assert.True(Vector3.Distance(joint, part.MeshFilterParts.Transform.Position) < 1e-5f, definition.PublicName);
            }
            SceneObject.Destroy(union.SceneObject);
        }
    }

    [Fact]
    public void Stands_stand_on_their_origin_and_differ_from_each_other()
    {
        // Pairs a triangle count with the height cut to thousandths, so 0.0456 counts as 45. Two
        // stands that agree in both make Add return false and fail the test.
        var shapes = new HashSet<(int, int)>();
        foreach (StandType stand in DataManager.BaseData.StandTypesList)
        {
            SceneObject template = Resources.Load(stand.PrefabName)!;
            var renderers = new List<Renderer>();
            SceneObject.Instantiate(template).GetComponentsInChildren(renderers, true);
            // Starts from a real renderer's box. Starting from an empty box at zero would stretch
            // the result to the origin and hide a stand that floats above it.
            Bounds bounds = renderers[0].Bounds;
            foreach (Renderer r in renderers)
                bounds.Encapsulate(r.Bounds);
            Assert.True(MathF.Abs(bounds.Min.Y) < 1e-4f, $"{stand.PrefabName} does not stand on its origin: {bounds.Min.Y}");
            Assert.InRange(bounds.Size.X, 0.18f, 0.3f);
            Assert.InRange(bounds.Size.Y, 0.02f, 0.1f);
            Assert.True(shapes.Add((Triangles(template), (int)(bounds.Size.Y * 1000f))), $"{stand.PrefabName} looks like another stand");
        }
    }

    [Fact]
    public void The_paint_bottles_last_renderer_is_the_paint_and_shows_the_colour_it_is_given()
    {
        SceneObject bottle = SceneObject.Instantiate(Resources.Load(PropTemplates.BottlePath)!);
        var renderers = new List<Renderer>();
        bottle.GetComponentsInChildren(renderers, true);
        // The paint is found by position in the list, so adding a renderer after it in the
        // bottle's hierarchy would break this lookup; the name check below catches that.
        Renderer paint = renderers[^1];
        Assert.Equal("Paint", paint.SceneObject.Name);
        var block = new MaterialPropertyBlock();
        // The block is filled from the renderer before one colour is changed, so that writing it
        // back keeps the values already there.
        paint.GetPropertyBlock(block);
        block.SetColor("_MainColorPainted", Color.Blue);
        paint.SetPropertyBlock(block);
        // The colour is written under one property and read back under another; the frame in
        // between gives the bottle's components the chance to carry it over.
        _fixture.Harness.RunFrames(1);
        paint.GetPropertyBlock(block);
        Assert.Equal(Color.Blue, block.GetColor(ShaderProperties.Color));
    }

    [Fact]
    public void The_sand_bunch_is_small_stands_on_zero_and_can_be_hit()
    {
        SceneObject bunch = Resources.Load(PropTemplates.SandBunchPath)!;
        Mesh mesh = bunch.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.InRange(mesh.VertexCount, 300, 2000);
        Assert.Equal(0f, mesh.Vertices.Min(v => v.Y));
        Assert.NotNull(bunch.GetComponent<MeshCollider>());
        MeshDeformer deformer = bunch.GetComponent<MeshDeformer>()!;
        Assert.NotNull(deformer.FirstCircle);
        Assert.NotNull(deformer.SecondCircle);
        SceneObject.Instantiate(bunch);
        // The ray falls straight down from y = 1, so the hit's Y is the height of the surface
        // above the origin. The bounds require a real heap there, at most a fifth taller than the
        // builder's Height.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 1, 0), -Vector3.UnitY), out RaycastHit hit));
        Assert.InRange(hit.Point.Y, 0.1f, SandBunchBuilder.Height * 1.2f);
    }

    /// <summary>
    /// These paths are a contract by string: renaming or reparenting a node in a prop makes Find
    /// return null. A prop with several needed nodes has one row per node, so a failure names the
    /// exact one.
    /// </summary>
    [Theory]
    [InlineData("Workshop/WorkTable", "TablePivot")]
    [InlineData("Workshop/FinalTable", "FinalTablePivot")]
    [InlineData("Workshop/AssemblyTable", "TablePivotAssembling")]
    [InlineData("Workshop/Rod", "Poking/Swing/PokingPivot")]
    [InlineData("Workshop/Stove", "DoorLeft")]
    [InlineData("Workshop/Stove", "DoorRight")]
    [InlineData("Workshop/Stove", "Crucible/HeatingSand")]
    [InlineData("Workshop/Stove", "FirePivot")]
    [InlineData("Workshop/Stove", "SmokePivot")]
    [InlineData("Workshop/Mixer", "BunchPivot")]
    [InlineData("Workshop/CharacterSpot", "CharacterPivot")]
    [InlineData("Workshop/SandBox1", "Tilt/Box")]
    [InlineData("Workshop/SandBox2", "Pile/SandPile")]
    [InlineData("Workshop/SandBox3", "Tilt/SandParticles")]
    public void Props_carry_the_named_nodes_the_stages_use(string path, string node)
    {
        SceneObject prop = Resources.Load(path)!;
        Assert.NotNull(prop.Transform.Find(node));
    }

    [Fact]
    public void A_tap_on_a_sand_box_hits_its_collider_and_the_heating_sand_is_tintable()
    {
        SceneObject box = SceneObject.Instantiate(Resources.Load("Workshop/SandBox2")!);
        // Shot along +Z from z = -2 at a height of 0.15. The nearest collider must be the box
        // itself, so nothing else in the prop may stand in front of it.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0.15f, -2f), Vector3.UnitZ), out RaycastHit hit, 100f));
        Assert.Same(box.Transform.Find("Tilt/Box")!.SceneObject.GetComponent<BoxCollider>(), hit.Collider);
        SceneObject stove = Resources.Load("Workshop/Stove")!;
        Assert.NotNull(stove.Transform.Find("Crucible/HeatingSand")!.SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(Resources.Load("Workshop/Fire")!.GetComponent<ParticleSystem>());
        Assert.NotNull(Resources.Load("Workshop/Smoke")!.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void Every_customer_has_idle_and_reward_poses_and_cheers_with_both_arms_up()
    {
        foreach (CustomerLook look in CustomerTemplates.Looks)
        {
            SceneObject customer = SceneObject.Instantiate(Resources.Load(CustomerTemplates.PathOf(look.Name))!);
            CustomerPoses poses = customer.GetComponent<CustomerPoses>()!;
            foreach (string pose in new[] { CustomerPoses.Idle, CustomerPoses.Reward })
            {
                CustomerPose data = poses.Find(pose) ?? throw new Xunit.Sdk.XunitException($"{look.Name} has no {pose}");
                // A pose addresses its joints by path from the customer's root, so a path that
                // does not resolve would leave that joint unposed.
                Assert.All(data.Joints, j => Assert.NotNull(customer.Transform.Find(j.Path)));
            }
            Transform armL = customer.Transform.Find("Rig/ArmL")!, armR = customer.Transform.Find("Rig/ArmR")!;
            poses.Apply(CustomerPoses.Idle);
            // The probe point lies 0.3 down the arm's own Y axis. Unrotated, it ends 0.3 below the
            // shoulder; turned by half a circle, it ends 0.3 above, which is how the reward pose
            // is recognised.
            Assert.True(armL.TransformPoint(new Vector3(0, -0.3f, 0)).Y < armL.Position.Y);
            poses.Apply(CustomerPoses.Reward);
            Assert.True(armL.TransformPoint(new Vector3(0, -0.3f, 0)).Y > armL.Position.Y, $"{look.Name}: left arm not raised");
            Assert.True(armR.TransformPoint(new Vector3(0, -0.3f, 0)).Y > armR.Position.Y, $"{look.Name}: right arm not raised");
        }
    }

    [Fact]
    public void The_workshop_with_a_customer_and_a_finished_object_stays_within_its_triangle_budget()
    {
        SceneObject workshop = WorkshopPreview.Build();
        var renderers = new List<MeshRenderer>();
        workshop.GetComponentsInChildren(renderers);
        int triangles = renderers.Sum(r => r.Filter?.SharedMesh?.Triangles.Length / 3 ?? 0);
        // The lower bound matters too: a workshop that lost most of its props would otherwise pass
        // as cheap.
        Assert.InRange(triangles, 10_000, 40_000);
    }
}
