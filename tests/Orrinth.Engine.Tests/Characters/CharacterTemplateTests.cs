/*
 * Checks the built-in character templates by loading them from their paths and making copies in a
 * world. The constructor registers them before any path is loaded, and FigureStage supplies the
 * world and the driver that steps it. The tests then look at what a copy carries: its animator,
 * named bones, renderers and clothes.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Characters;

public sealed class CharacterTemplateTests : IDisposable
{
    private readonly FigureStage _stage = new();

    /// <summary>
    /// Runs again for each test, so registering the same templates repeatedly has to work.
    /// </summary>
    public CharacterTemplateTests() => CharacterTemplates.Register();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Adults_and_children_come_in_several_builds_and_tones_and_all_load()
    {
        Assert.Equal(20, CharacterTemplates.AdultPaths.Count);
        Assert.Equal(8, CharacterTemplates.ChildPaths.Count);
        Assert.Contains("Orrinth/Characters/Adult-Stocky-Deep", CharacterTemplates.AdultPaths);
        foreach (var path in CharacterTemplates.AdultPaths.Concat(CharacterTemplates.ChildPaths))
            Assert.NotNull(Resources.Load<Template>(path));
    }

    [Fact]
    public void A_copy_is_a_posed_figure_playing_the_citizens_controller_with_its_parts_named()
    {
        var template = Resources.Load<Template>("Orrinth/Characters/Adult-Tall-Fair")!;
        var character = _stage.World.Instantiate(template, new System.Numerics.Vector3(3f, 0f, 4f), System.Numerics.Quaternion.Identity);

        Assert.Equal("Adult-Tall-Fair", character.Name);
        // The same instance and not merely an equal one: the copy plays the very controller that
        // the path loads.
        Assert.Same(Resources.Load<AnimatorController>(LocomotionController.Path), character.Get<Animator>()!.Controller);
        var head = character.FindChild("Head");
        Assert.NotNull(head);
        // Looking a part up by name and by bone must lead to the same transform.
        Assert.Same(character.Get<HumanFigure>()![Bone.Head], head.Transform);
        foreach (var bone in Enum.GetValues<Bone>())
        {
            // Each bone needs two children, one with its plain name and one with Shape added that
            // holds the renderer, such as Head and HeadShape.
            Assert.NotNull(character.FindChild(bone.ToString()));
            Assert.NotNull(character.FindChild(bone + "Shape")!.Get<ShapeRenderer>());
        }
        var renderers = new List<ShapeRenderer>();
        character.GetAllInChildren(renderers);
        // The joints' 13 shapes, hair, hat, brim and glasses; shoulders, calves, hands, eyes and mouth; and the back
        // of this template's long cut.
        Assert.Equal(26, renderers.Count);
    }

    [Fact]
    public void Children_are_smaller_and_walk_shorter_strides()
    {
        var adult = _stage.World.Instantiate(Resources.Load<Template>(CharacterTemplates.AdultPaths[0])!, default, System.Numerics.Quaternion.Identity);
        var child = _stage.World.Instantiate(Resources.Load<Template>(CharacterTemplates.ChildPaths[0])!, default, System.Numerics.Quaternion.Identity);
        // Steps one frame so that both animators have run before the heights are compared.
        _stage.Driver.Frame();

        Assert.True(child.FindChild("Head")!.Transform.Position.Y < adult.FindChild("Head")!.Transform.Position.Y - 0.4f);
        // The scale applies to root motion, so a smaller one carries the child less far for the
        // same clip.
        Assert.True(child.Get<Animator>()!.RootMotionScale < adult.Get<Animator>()!.RootMotionScale);
    }

    [Fact]
    public void The_default_outfits_vary_between_templates()
    {
        var shirts = CharacterTemplates.AdultPaths
            .Select(path => _stage.World.Instantiate(Resources.Load<Template>(path)!, default, System.Numerics.Quaternion.Identity))
            .Select(c => c.Get<Clothing>()!.Choice(ClothingSlot.Shirt))
            .Distinct();

        // The query is lazy, so the copies are made while Count runs. Passing takes at least five
        // different shirts among the 20 adults.
        Assert.True(shirts.Count() > 4);
    }
}
