using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>How the mission's people hear, see and fear the shots: whoever fills the streets answers them.</summary>
public interface ICrowdReactions
{
    /// <summary>A shot's report from <paramref name="muzzle"/>, as loud as <paramref name="loudness"/> (1 for an open barrel).</summary>
    void ShotFired(Vector3 muzzle, float loudness);

    /// <summary>A bullet struck at <paramref name="point"/>.</summary>
    void Struck(Vector3 point);

    /// <summary><paramref name="who"/> was hit at <paramref name="at"/> and lives on.</summary>
    void Wounded(SceneObject who, Vector3 at);

    /// <summary><paramref name="who"/> fell dead at <paramref name="at"/>.</summary>
    void Fallen(SceneObject who, Vector3 at);
}
