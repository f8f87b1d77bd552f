namespace Orrinth.Engine.Walking;

/// <summary>What a path request came to. Only <see cref="Complete"/> has a path; there are no partial paths.</summary>
public enum PathStatus
{
    /// <summary>Nothing has been asked yet.</summary>
    None,

    /// <summary>A path reaches the destination.</summary>
    Complete,

    /// <summary>No mesh within reach of the start.</summary>
    StartOffMesh,

    /// <summary>No mesh within reach of the destination.</summary>
    DestinationOffMesh,

    /// <summary>Start and destination are on the mesh but no walkable way joins them.</summary>
    Unreachable,
}
