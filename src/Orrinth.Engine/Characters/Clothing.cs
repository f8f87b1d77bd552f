/*
 * Keeps one chosen variant index per slot and turns it into colours, visibility and shapes on the
 * HumanFigure attached to the same object. Wear checks and stores an index, then Apply redraws
 * that slot alone. Dress stores the skin colour and applies all the slots, which FigureBuilder
 * does once the figure is assembled. Indices start at 0, so a new figure wears the first variant
 * of each slot.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Characters;

/// <summary>
/// What a figure wears: one variant per slot from the <see cref="Wardrobe"/>. Shirts, trousers and
/// shoes colour the body's own parts (short cuts leave the skin showing); hats and sunglasses are
/// parts on the head that change shape or hide.
/// </summary>
public sealed class Clothing : Component
{
    /// <summary>
    /// Relies on Shirt being the last ClothingSlot value: 4 + 1 = 5. A slot added after it would
    /// fall outside _choices.
    /// </summary>
    private const int SlotCount = (int)ClothingSlot.Shirt + 1;
    private readonly int[] _choices = new int[SlotCount];
    private Rgba _skin = Rgba.Grey;

    public int Count(ClothingSlot slot) => Wardrobe.Variants(slot).Count;

    public int Choice(ClothingSlot slot) => _choices[(int)slot];

    public ClothingVariant Worn(ClothingSlot slot) => Wardrobe.Variants(slot)[_choices[(int)slot]];

    /// <summary>Puts on variant <paramref name="index"/> of a slot; an index outside the slot is logged and changes nothing.</summary>
    public void Wear(ClothingSlot slot, int index)
    {
        if (index < 0 || index >= Count(slot))
        {
            EngineLog.Warning($"{Owner.Name} has no {slot} number {index}; it keeps number {Choice(slot)}.");
            return;
        }
        // Stored before Apply, which reads the choice back through Worn.
        _choices[(int)slot] = index;
        Apply(slot);
    }

    internal void Dress(Rgba skin)
    {
        _skin = skin;
        for (var slot = 0; slot < SlotCount; slot++) Apply((ClothingSlot)slot);
    }

    private void Apply(ClothingSlot slot)
    {
        var figure = Owner.Get<HumanFigure>();
        // With no figure attached the choice is still kept, and it shows the next time the slot is
        // applied.
        if (figure is null) return;
        var worn = Worn(slot);
        switch (slot)
        {
            case ClothingSlot.Shirt:
                Colour(figure, worn.Colour, Bone.Torso, Bone.LeftUpperArm, Bone.RightUpperArm);
                // Any cut other than Long bares the forearms, so they are repainted with skin to
                // clear the sleeve of an earlier shirt.
                Colour(figure, worn.Cut == GarmentCut.Long ? worn.Colour : _skin, Bone.LeftLowerArm, Bone.RightLowerArm);
                break;
            case ClothingSlot.Pants:
                Colour(figure, worn.Colour, Bone.Hips, Bone.LeftUpperLeg, Bone.RightUpperLeg);
                Colour(figure, worn.Cut == GarmentCut.Long ? worn.Colour : _skin, Bone.LeftLowerLeg, Bone.RightLowerLeg);
                break;
            case ClothingSlot.Shoes:
                Colour(figure, worn.Colour, Bone.LeftFoot, Bone.RightFoot);
                break;
            case ClothingSlot.Sunglasses:
                // Only the Shades cut shows the part; other cuts hide it but still set its colour.
                figure.Sunglasses.Visible = worn.Cut == GarmentCut.Shades;
                figure.Sunglasses.Colour = worn.Colour;
                break;
            // Hat is the one slot without a case of its own, so a new slot would land here too.
            default:
                PutOnHat(figure, worn);
                break;
        }
    }

    private static void Colour(HumanFigure figure, Rgba colour, params Bone[] bones)
    {
        foreach (var bone in bones) figure.Paint(bone, colour);
    }

    /// <summary>Shapes the crown and brim for the hat's cut, sized to the head they sit on.</summary>
    private static void PutOnHat(HumanFigure figure, ClothingVariant hat)
    {
        var h = figure.Shape.HeadSize;
        // Top of the skull, measured from the head joint: a height of 1.74 gives 0.019 + 0.226 =
        // 0.245.
        var top = figure.Shape.NeckGap + h;
        var crown = figure.Hat;
        var brim = figure.HatBrim;
        crown.Visible = hat.Cut != GarmentCut.None;
        // A beanie hides the brim and None hides both parts, so their old shapes and places can be
        // left as they are.
        brim.Visible = hat.Cut is GarmentCut.Cap or GarmentCut.Fedora;
        crown.Colour = hat.Colour;
        brim.Colour = hat.Colour;
        switch (hat.Cut)
        {
            case GarmentCut.Cap:
                Place(crown, ShapeKind.Cylinder, new Vector3(0f, top - h * 0.12f, -h * 0.02f), new Vector3(h * 0.92f, h * 0.13f, h * 0.98f));
                // The peak is pushed towards +z, the way the face looks, and spans 0.225 to 0.675
                // head sizes in front of the joint.
                Place(brim, ShapeKind.Box, new Vector3(0f, top - h * 0.22f, h * 0.45f), new Vector3(h * 0.75f, h * 0.04f, h * 0.45f));
                break;
            case GarmentCut.Fedora:
                Place(crown, ShapeKind.Cylinder, new Vector3(0f, top - h * 0.02f, 0f), new Vector3(h * 0.8f, h * 0.16f, h * 0.85f));
                Place(brim, ShapeKind.Cylinder, new Vector3(0f, top - h * 0.16f, 0f), new Vector3(h * 1.5f, h * 0.015f, h * 1.5f));
                break;
            case GarmentCut.Beanie:
                Place(crown, ShapeKind.Sphere, new Vector3(0f, top - h * 0.25f, -h * 0.02f), new Vector3(h * 0.95f, h * 0.7f, h * 1f));
                break;
        }
    }

    /// <summary>
    /// Sets kind, position and scale together, so nothing of the previous hat's cut remains on a
    /// part that is used again.
    /// </summary>
    private static void Place(ShapeRenderer part, ShapeKind kind, Vector3 centre, Vector3 size)
    {
        part.Shape = kind;
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
    }
}
