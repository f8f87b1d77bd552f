using System.Numerics;
using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Reactions;

internal enum StimulusKind { REPORT, IMPACT, FALL, CRIES, ALARM }

/// <summary>A stimulus raised, waiting for the reactions' next frame: what, where, how far it carries and how hard it strikes.</summary>
internal readonly record struct Stimulus(StimulusKind Kind, Vector3 Point, float Radius, float Strength, GajoCitizen? Citizen);
