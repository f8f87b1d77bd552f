using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.City;

/// <summary>A box collider the city wants on an object, in world space; a trigger blocks nothing.</summary>
public sealed record ColliderBox(SceneObject Owner, Vector3 Centre, Vector3 Size, bool IsTrigger);
