namespace Orrinth.Engine.Characters;

/// <summary>How a figure's hair is cut: a crown over the skull, and for some a part that hangs or gathers behind.</summary>
public enum HairStyle { Short, Crop, Long, Bun, Ponytail }
