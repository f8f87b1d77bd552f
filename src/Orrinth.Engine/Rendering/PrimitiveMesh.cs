namespace Orrinth.Engine.Rendering;

/// <summary>
/// The meshes a front end supplies: a 1 m cube, a sphere 1 m across, a cylinder 1 m across and 1 m tall standing
/// on y = 0, and a 1 m square in the xz plane, all centred on the origin but the cylinder.
/// </summary>
public enum PrimitiveMesh { Box, Sphere, Cylinder, Plane }
