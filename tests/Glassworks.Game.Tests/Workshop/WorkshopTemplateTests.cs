/*
 * Checks how the workshop template is wired, mostly without running frames: references, hierarchy,
 * names and initial active flags. The constructor registers the templates, which has to happen
 * before a test loads one by path. Two tests walk the manager's public fields by reflection, so a
 * newly added reference field is checked without changing them. The rest cover what the stages
 * rely on, the gallery preview and the customers' shared controller.
 */
using System.Collections;
using System.Reflection;
using Glassworks.Engine;
using Glassworks.Game.Tests.Gameplay;

namespace Glassworks.Game.Tests.Workshop;

public sealed class WorkshopTemplateTests : IDisposable
{
    private readonly GlassFixture _fixture = new();

    public WorkshopTemplateTests() => ManagerTemplates.RegisterAll();

    public void Dispose() => _fixture.Dispose();

    private static SceneObject Template => Resources.Load(FabricManger.ContentManagerPath)!;

    /// <summary>Every scene reference of the manager and of its sand boxes, by field name.</summary>
    private static IEnumerable<(string Name, object? Value)> SceneReferences(ContentManager manager)
    {
        // Nulls are returned too, so the caller can name the unset field. A list is returned
        // itself and then opened up, giving names such as SandBoxesList.SandBoxCollider; callers
        // skip the list when they ask for a transform. The loop casts the items to SandBoxes, so a
        // public list of another type would throw here.
        foreach (FieldInfo field in typeof(ContentManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType) continue;
            object? value = field.GetValue(manager);
            yield return (field.Name, value);
            if (value is IList list)
            {
                foreach (ContentManager.SandBoxes box in list)
                {
                    foreach (FieldInfo boxField in typeof(ContentManager.SandBoxes).GetFields().Where(f => !f.FieldType.IsValueType))
                        yield return ($"{field.Name}.{boxField.Name}", boxField.GetValue(box));
                }
            }
        }
    }

    /// <summary>
    /// Transform has its own case because it is not a Component in this engine. A public field of
    /// some other reference type, such as a string, ends in the exception and fails the test.
    /// </summary>
    private static Transform TransformOf(object reference) => reference switch
    {
        Component c => c.Transform,
        SceneObject o => o.Transform,
        Transform t => t,
        _ => throw new Xunit.Sdk.XunitException($"unexpected {reference.GetType().Name}"),
    };

    [Fact]
    public void The_template_is_the_manager_with_its_sound_player_and_every_scene_field_points_into_its_workshop()
    {
        SceneObject template = Template;
        Assert.Equal("ContentManager", template.Name);
        ContentManager manager = template.GetComponent<ContentManager>()!;
        Assert.NotNull(template.GetComponent<SFXEntity>());
        Assert.Equal(3, manager.SandBoxesList.Count);
        foreach ((string name, object? value) in SceneReferences(manager))
        {
            // Comes before the transform lookup, so an unset field is reported by name.
            Assert.True(value is not null, $"{name} is not set");
            if (value is not IList)
                Assert.True(TransformOf(value).IsChildOf(template.Transform), $"{name} is outside the template");
        }
        // Boxes sharing one collider or animator would pass the checks above, yet a tap or a pour
        // could not be told apart between them.
        Assert.Equal(3, manager.SandBoxesList.Select(b => b.SandBoxCollider).Distinct().Count());
        Assert.Equal(3, manager.SandBoxesList.Select(b => b.SandBunchAnimator).Distinct().Count());
    }

    [Fact]
    public void The_factorys_copy_refers_to_its_own_workshop()
    {
        // Instantiating must redirect the references to the copy's own objects. One still aimed at
        // the template would not be null, but the manager would then move objects that are not in
        // its scene.
        SceneObject copy = SceneObject.Instantiate(Template, new SceneObject("Managers").Transform);
        ContentManager manager = copy.GetComponent<ContentManager>()!;
        foreach ((string name, object? value) in SceneReferences(manager))
        {
            if (value is not IList)
                Assert.True(TransformOf(value!).IsChildOf(copy.Transform), $"{name} still points into the template");
        }
    }

    [Fact]
    public void The_rod_the_smoke_and_the_sparks_are_set_up_as_the_stages_expect()
    {
        ContentManager manager = Template.GetComponent<ContentManager>()!;
        // rolling puts the rod back at x = 0: that is where it rests
        Assert.Equal(0f, manager.Poking!.Position.X, 4);
        // The nesting is animator, then rod, then tip. Clips can move the rod as a whole while
        // rolling shifts the middle node, and the tip follows both.
        Assert.True(manager.PokingPivot!.IsChildOf(manager.Poking));
        Assert.True(manager.Poking.IsChildOf(manager.PokingAnimator!.Transform));
        // the tip is the end of the pipe, the far end from the rod's resting node
        Assert.True(manager.PokingPivot.Position.Z - manager.Poking.Position.Z > 0.8f);
        // Effects start switched off; the stages turn them on when needed.
        Assert.False(manager.Smoke!.SceneObject.ActiveSelf);
        Assert.False(manager.StoveDoorsParticle!.ActiveSelf);
        Assert.All(manager.SandBoxesList, b => Assert.False(b.SandBoxParticles!.ActiveSelf));
        // The collider must sit on the bunch itself, so that it moves and hides together with it.
        Assert.Same(manager.SandBunch!.SceneObject, manager.SandBunchCollider!.SceneObject);
        // The template holds no customer; one is placed under the pivot at run time.
        Assert.Equal(0, manager.CharacterPivot!.ChildCount);
    }

    [Fact]
    public void The_kneadable_bunch_and_the_box_piles_have_distinct_names()
    {
        Transform workshop = Template.Transform.Find(WorkshopBuilder.RootName)!;
        var named = new List<MeshFilter>();
        workshop.SceneObject.GetComponentsInChildren(named, true);
        // The name must lead to one mesh object, the one that can be deformed. The piles in the
        // boxes are named differently, so a search by name cannot pick one of them.
        List<SceneObject> bunches = [.. named.Select(f => f.SceneObject).Where(o => o.Name == WorkshopBuilder.BunchName)];
        Assert.Single(bunches);
        Assert.NotNull(bunches[0].GetComponent<MeshDeformer>());
        Assert.Equal(3, named.Count(f => f.SceneObject.Name == "SandPile"));
    }

    [Fact]
    public void The_gallery_workshop_has_no_manager_and_a_customer_by_the_final_table()
    {
        SceneObject preview = WorkshopPreview.Build();
        Assert.Null(preview.GetComponentInChildren<ContentManager>(true));
        Assert.Null(preview.GetComponentInChildren<SFXEntity>(true));
        Transform pivot = WorkshopLayout.FindDeep(preview.Transform, "CharacterPivot")!;
        Assert.Equal(1, pivot.ChildCount);
        Transform table = WorkshopLayout.FindDeep(preview.Transform, "FinalTablePivot")!;
        // Measured on the floor plane, X and Z, so the height of the table does not count.
        float apart = System.Numerics.Vector2.Distance(new(pivot.Position.X, pivot.Position.Z), new(table.Position.X, table.Position.Z));
        Assert.InRange(apart, 0.5f, 1.2f);
    }

    [Fact]
    public void Every_customer_template_carries_the_shared_customer_controller()
    {
        foreach (CustomerLook look in CustomerTemplates.Looks)
        {
            Animator animator = Resources.Load(CustomerTemplates.PathOf(look.Name))!.GetComponent<Animator>()!;
            // Compares by reference: the looks share one controller object, so the idle and reward
            // states tested on a single customer apply to the others too.
            Assert.Same(CustomerAnimation.Controller, animator.Controller);
        }
    }
}
