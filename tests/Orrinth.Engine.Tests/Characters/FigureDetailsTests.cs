/*
 * Builds figures and reads their shape renderers back by owner name. Parts is the shared way in:
 * it gathers the renderers under a figure and keeps those whose object has the given name, so an
 * unknown name gives an empty list. The tests compare the parts' colours with the clothes worn,
 * count the pieces of back hair, or look for the parts among the matrices gathered for drawing.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Characters;

/// <summary>The parts that make a figure read as a person: dressed with it, cut in several styles, and shown only where they can be seen.</summary>
public sealed class FigureDetailsTests : IDisposable
{
    private readonly FigureStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(0, 0, "Shoulders", true)]
    [InlineData(4, 0, "Shoulders", true)]
    [InlineData(2, 0, "Calf", true)]
    [InlineData(2, 5, "Calf", false)]
    [InlineData(2, 5, "Hand", false)]
    [InlineData(4, 6, "Hand", false)]
    public void The_shoulders_and_calves_wear_what_their_joint_wears_and_the_hands_stay_bare(int shirt, int pants, string part, bool dressed)
    {
        var figure = _stage.Figure();
        var clothing = figure.Get<Clothing>()!;
        clothing.Wear(ClothingSlot.Shirt, shirt);
        clothing.Wear(ClothingSlot.Pants, pants);
        var garment = part is "Calf" ? clothing.Worn(ClothingSlot.Pants) : clothing.Worn(ClothingSlot.Shirt);

        var colours = Parts(figure.Owner, part).Select(p => p.Colour).ToList();
        // Assert.All passes on an empty list, so without this a part name that matches nothing
        // would go unnoticed.
        Assert.NotEmpty(colours);
        // FigureStage builds its figures in the olive tone, so that is the colour of a bare part.
        // Pants 0 cover the calf while pants 5 leave it bare.
        Assert.All(colours, c => Assert.Equal(dressed ? garment.Colour : SkinTone.Olive.Skin, c));
    }

    [Fact]
    public void The_built_in_characters_wear_every_hair_style_and_only_the_long_ones_hang_behind()
    {
        CharacterTemplates.Register();
        var figures = CharacterTemplates.AdultPaths.Concat(CharacterTemplates.ChildPaths)
            .Select(path => _stage.World.Instantiate(Resources.Load<Template>(path)!, Vector3.Zero, Quaternion.Identity).Get<HumanFigure>()!).ToList();

        // Both sides run in enum order, so they are equal only if each style is worn by at least
        // one template.
        Assert.Equal(Enum.GetValues<HairStyle>(), figures.Select(f => f.HairStyle).Distinct().Order());
        foreach (var figure in figures)
        {
            var hangs = figure.HairStyle is HairStyle.Long or HairStyle.Bun or HairStyle.Ponytail;
            Assert.Equal(hangs, figure.HairBack is not null);
            Assert.Equal(hangs ? 1 : 0, Parts(figure.Owner, "Hair back").Count);
        }
    }

    /// <summary>
    /// A narrow view magnifies: 7 degrees enlarges about 9.4 times against 60 (tan 30 over tan
    /// 3.5). So 60 m through the scope looks like 6.4 m and shows the face, 250 m like 26 m and
    /// shows only the hands, and 600 m like 64 m and shows neither.
    /// </summary>
    [Theory]
    [InlineData(60f, 60f, false, false)]
    [InlineData(25f, 60f, true, false)]
    [InlineData(60f, 7f, true, true)]
    [InlineData(250f, 7f, true, false)]
    [InlineData(600f, 7f, false, false)]
    public void Hands_show_from_nearer_and_the_face_only_at_the_scopes_full_zoom(float distance, float fieldOfView, bool hands, bool face)
    {
        var world = new World(new ScreenSize(1280, 720));
        var figure = FigureBuilder.Build(world.CreateObject("figure"), FigureStage.Adult, SkinTone.Fair);
        var camera = world.CreateObject("camera").Attach<CameraView>();
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = new Vector3(0f, 1.6f, distance);
        camera.Transform.LookAt(new Vector3(0f, 1.6f, 0f));
        var batches = new ShapeBatches();

        batches.Gather(world, ViewFrustum.Of(camera));
        // Flattens every shape kind and detail level into one list, so a part counts as shown
        // whichever detail it was drawn at. Parts are recognised by their exact world matrix.
        var drawn = Enum.GetValues<ShapeKind>().SelectMany(k => Enum.GetValues<MeshDetail>().SelectMany(d => batches.Matrices(k, d).ToArray())).ToList();
        bool Shown(string part) => Parts(figure.Owner, part).All(p => drawn.Contains(p.Transform.LocalToWorld));

        // These must be drawn in every row, even at 600 m, which shows that the figure is in view
        // and that a missing hand or face was left out on its own account.
        Assert.True(Shown("HeadShape") && Shown("TorsoShape") && Shown("Shoulders"));
        Assert.Equal(hands, Shown("Hand"));
        Assert.Equal(face, Shown("Eye") && Shown("Mouth"));
    }

    private static List<ShapeRenderer> Parts(SceneObject root, string name)
    {
        var all = new List<ShapeRenderer>();
        root.GetAllInChildren(all);
        return all.Where(r => r.Owner.Name == name).ToList();
    }
}
