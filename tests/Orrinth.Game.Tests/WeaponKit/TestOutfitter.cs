using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

/// <summary>The mission's side of the outfit seam, as small as it can be: it remembers the latest one made, as the mission's does.</summary>
internal sealed class TestOutfitter : Component, IOutfitter
{
    public static TestOutfitter? Latest { get; private set; }

    public Outfit Worn { get; set; }
    public List<Outfit> Dressed { get; } = [];

    protected internal override void OnCreated() => Latest = this;

    public void DressRagdoll(Outfit outfit)
    {
        Dressed.Add(outfit);
        outfit.PutOn(Get<Clothing>()!);
    }
}
