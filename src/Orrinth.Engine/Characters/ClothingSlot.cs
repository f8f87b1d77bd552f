namespace Orrinth.Engine.Characters;

/// <summary>The parts of a figure that can be dressed.</summary>
public enum ClothingSlot { Pants, Sunglasses, Hat, Shoes, Shirt }

/// <summary>How a garment sits on the figure.</summary>
public enum GarmentCut { None, Plain, Long, Short, Cap, Fedora, Beanie, Shades }

/// <summary>One choice for a slot: its cut and colour.</summary>
public sealed record ClothingVariant(string Name, GarmentCut Cut, Rendering.Rgba Colour);
