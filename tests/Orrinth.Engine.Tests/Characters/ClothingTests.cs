/*
 * Checks that wearing a variant changes what the figure shows. The constructor builds an adult
 * with olive skin and takes its Clothing component. Each test calls Wear with a slot and an index,
 * then compares the component's choice and the figure's shape colours or visibility with the
 * Wardrobe entry. The stage's log sink collects the warning given for an index out of range.
 */
using Orrinth.Engine.Characters;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Tests.Characters;

public sealed class ClothingTests : IDisposable
{
    private readonly FigureStage _stage = new();
    private readonly HumanFigure _figure;
    private readonly Clothing _clothing;

    public ClothingTests()
    {
        _figure = _stage.Figure();
        _clothing = _figure.Get<Clothing>()!;
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(ClothingSlot.Pants, 7)]
    [InlineData(ClothingSlot.Sunglasses, 4)]
    [InlineData(ClothingSlot.Hat, 6)]
    [InlineData(ClothingSlot.Shoes, 5)]
    [InlineData(ClothingSlot.Shirt, 8)]
    public void Every_slot_offers_several_variants_and_wears_the_one_chosen(ClothingSlot slot, int count)
    {
        Assert.Equal(count, _clothing.Count(slot));
        // Takes the top of the range: with 7 pants the indexes run from 0 to 6, and 6 must be
        // accepted.
        _clothing.Wear(slot, count - 1);

        Assert.Equal(count - 1, _clothing.Choice(slot));
        Assert.Equal(Wardrobe.Variants(slot)[count - 1], _clothing.Worn(slot));
    }

    [Theory]
    [InlineData(0, Bone.LeftLowerArm, false)]
    [InlineData(2, Bone.LeftLowerArm, true)]
    [InlineData(4, Bone.RightUpperArm, true)]
    [InlineData(1, Bone.Torso, true)]
    public void A_shirt_colours_the_torso_and_its_sleeves_reach_as_far_as_its_cut(int shirt, Bone bone, bool coloured)
    {
        _clothing.Wear(ClothingSlot.Shirt, shirt);

        var colour = _figure.ShapeOf(bone).Colour;
        // The false case only says that the colours differ, so the next line pins the bare arm to
        // the skin tone the stage gave the figure.
        Assert.Equal(coloured, colour == _clothing.Worn(ClothingSlot.Shirt).Colour);
        if (!coloured) Assert.Equal(SkinTone.Olive.Skin, colour);
    }

    [Fact]
    public void Trousers_shorts_and_shoes_colour_the_legs_and_feet()
    {
        _clothing.Wear(ClothingSlot.Pants, 0);
        _clothing.Wear(ClothingSlot.Shoes, 3);
        Assert.Equal(Wardrobe.Variants(ClothingSlot.Pants)[0].Colour, _figure.ShapeOf(Bone.RightLowerLeg).Colour);
        Assert.Equal(Wardrobe.Variants(ClothingSlot.Shoes)[3].Colour, _figure.ShapeOf(Bone.LeftFoot).Colour);

        // Variant 6 covers the hips but not the lower legs. Those were coloured by variant 0
        // above, so Wear has to paint uncovered parts back to skin.
        _clothing.Wear(ClothingSlot.Pants, 6);
        Assert.Equal(Wardrobe.Variants(ClothingSlot.Pants)[6].Colour, _figure.ShapeOf(Bone.Hips).Colour);
        Assert.Equal(SkinTone.Olive.Skin, _figure.ShapeOf(Bone.RightLowerLeg).Colour);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(3, true, true)]
    [InlineData(5, true, false)]
    public void A_hat_shows_its_crown_and_brim_as_its_cut_has_them(int hat, bool crown, bool brim)
    {
        // Hat 3 shows both crown and brim, so the cases expecting false prove that a part is
        // hidden again, not merely that it was never shown.
        _clothing.Wear(ClothingSlot.Hat, 3);
        _clothing.Wear(ClothingSlot.Hat, hat);

        Assert.Equal(crown, _figure.Hat.Visible);
        Assert.Equal(brim, _figure.HatBrim.Visible);
        if (crown) Assert.Equal(_clothing.Worn(ClothingSlot.Hat).Colour, _figure.Hat.Colour);
    }

    [Fact]
    public void Sunglasses_show_only_when_worn()
    {
        Assert.False(_figure.Sunglasses.Visible);
        _clothing.Wear(ClothingSlot.Sunglasses, 2);
        Assert.True(_figure.Sunglasses.Visible);
        // Index 0 is the bare choice, which is also how a new figure starts.
        _clothing.Wear(ClothingSlot.Sunglasses, 0);
        Assert.False(_figure.Sunglasses.Visible);
    }

    /// <summary>
    /// The slot has four variants, 0 to 3, so these indexes fall on either side of the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_variant_the_slot_lacks_is_logged_and_the_old_one_kept(int index)
    {
        _clothing.Wear(ClothingSlot.Sunglasses, 1);
        _clothing.Wear(ClothingSlot.Sunglasses, index);

        Assert.Equal(1, _clothing.Choice(ClothingSlot.Sunglasses));
        // The sink has listened since the stage was made, so exactly one warning also means that
        // building the figure and the valid Wear logged none.
        Assert.Equal(1, _stage.Log.Count(LogLevel.Warning));
    }
}
