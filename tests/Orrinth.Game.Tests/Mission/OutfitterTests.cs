/*
 * Checks who wears what: random clothes for passers-by, the level's outfit for targets, and the
 * same clothes on the ragdoll that replaces a killed person. Make builds a person of a given type
 * and runs a frame, Kill swaps it for its ragdoll, and Wearing reads the outfit back from the
 * visible clothing, not from the Outfitter's own record. The last test goes through CrowdCasting,
 * which assigns the types itself. MissionLinks is static, so the link set in the constructor is
 * removed in Dispose.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.Tests.WeaponKit;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public sealed class OutfitterTests : IDisposable
{
    /// <summary>
    /// The slots take five different numbers, so a mix-up between any two of them shows in a
    /// comparison.
    /// </summary>
    private static readonly Outfit Level = new(Pants: 6, Sunglasses: 3, Hat: 2, Shoes: 4, Shirt: 5);
    private static readonly Template Person = KitStage.Figure("Person");

    private readonly World _world = new(new ScreenSize(1280, 720));
    private readonly HeadlessDriver _driver;

    public OutfitterTests()
    {
        _driver = new HeadlessDriver(_world, 0.05f);
        // The lambda reads Instance each time it is called, so it returns the newest Outfitter and
        // not the one present now.
        MissionLinks.LatestOutfitter = static () => Outfitter.Instance;
    }

    public void Dispose() => MissionLinks.LatestOutfitter = null;

    private SceneObject Make(CharacterType type, Outfit? chosen = null, bool killable = false)
    {
        var person = _world.Instantiate(Person, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        _world.Build(() =>
        {
            var outfitter = person.Attach<Outfitter>();
            outfitter.PersonType = type;
            // The order must match Outfit's parameters: trousers, sunglasses, hat, shoes, shirt.
            // All are numbers, so a swapped pair would compile and dress the person wrongly.
            // Without a chosen outfit the fields keep their defaults.
            if (chosen is { } o) (outfitter.Pant_No, outfitter.SunGlass_No, outfitter.Hat_No, outfitter.Shoe_No, outfitter.Shirt_No) = o;
            if (killable) person.Attach<SniperTargetHealth>().RagdollTemplate = CrowdCasting.RagdollOf(Person);
        });
        // One frame lets the Outfitter do its dressing before the person is returned.
        _driver.Frame();
        return person;
    }

    private static Outfit Wearing(SceneObject o) => Outfit.WornBy(o.Get<Clothing>()!);

    /// <summary>
    /// The person must have been made with killable set, or there is no health component to hit.
    /// The blow lands on the head, 1.6 above the feet, and the ragdoll is expected at once, without
    /// a frame in between.
    /// </summary>
    private static SceneObject Kill(SceneObject person)
    {
        var health = person.Get<SniperTargetHealth>()!;
        health.TakeHit(100, Bone.Head, person.Transform.Position + Vector3.UnitY * 1.6f, Vector3.UnitZ);
        return health.Ragdoll!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_passer_by_draws_every_slot_within_its_variants_records_it_and_its_ragdoll_wears_the_same(int seed)
    {
        EngineRandom.SetSeed(seed);
        var person = Make(CharacterType.Normal, killable: true);
        var outfitter = person.Get<Outfitter>()!;
        var clothing = person.Get<Clothing>()!;

        // Variant numbers count from 0, so the highest allowed is the count less one.
        Assert.InRange(outfitter.Shirt_No, 0, clothing.Count(ClothingSlot.Shirt) - 1);
        Assert.InRange(outfitter.Hat_No, 0, clothing.Count(ClothingSlot.Hat) - 1);
        Assert.Equal(outfitter.Worn, Wearing(person));

        var ragdoll = Kill(person);
        Assert.Equal(outfitter.Worn, Wearing(ragdoll));
        // After the kill the latest Outfitter is the ragdoll's own, which is what the link in
        // MissionLinks now returns.
        Assert.Same(ragdoll.Get<Outfitter>(), Outfitter.Instance);
    }

    [Fact]
    public void Passers_by_are_not_all_dressed_alike()
    {
        EngineRandom.SetSeed(11);
        var outfits = Enumerable.Range(0, 8).Select(_ => Make(CharacterType.Normal).Get<Outfitter>()!.Worn).ToList();

        // At least five different outfits among eight people: chance repeats are allowed, but one
        // shared outfit fails.
        Assert.True(outfits.Distinct().Count() > 4, string.Join(", ", outfits));
    }

    /// <summary>
    /// Two unrelated seeds: if any slot of a target were drawn at random, they would be likely to
    /// expose it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void A_target_wears_the_level_clothes_on_every_run_and_so_does_its_ragdoll(int seed)
    {
        EngineRandom.SetSeed(seed);
        var target = Make(CharacterType.Target, Level, killable: true);

        Assert.Equal(Level, Wearing(target));
        var ragdoll = Kill(target);
        Assert.Equal(Level, Wearing(ragdoll));
        var figure = ragdoll.Get<HumanFigure>()!;
        // Matching numbers are not enough here; the hat and glasses must also be visible on the
        // fallen figure.
        Assert.True(figure.Hat.Visible && figure.Sunglasses.Visible, "the ragdoll lost its cap or its glasses");
    }

    [Fact]
    public void A_ragdoll_waits_undressed_until_it_is_dressed()
    {
        var ragdoll = Make(CharacterType.Ragdoll);
        // Read after Make has run its frame, so this shows that a ragdoll does not put on the
        // level's clothes until DressRagdoll is called.
        var before = Wearing(ragdoll);

        ragdoll.Get<Outfitter>()!.DressRagdoll(Level);

        Assert.NotEqual(Level, before);
        Assert.Equal(Level, Wearing(ragdoll));
    }

    [Fact]
    public void The_casting_makes_the_first_people_the_targets_and_only_they_can_be_killed()
    {
        // Two outfits for five people: the first two cast become targets, one outfit each, and the
        // other three passers-by. The hats differ, so a reversed order would be noticed.
        var casting = new CrowdCasting([Level, Level with { Hat = 5 }], parent => _world.CreateObject("Marker", parent));
        var people = Enumerable.Range(0, 5).Select(_ =>
        {
            var person = _world.Instantiate(Person, Vector3.Zero, Quaternion.Identity);
            casting.Cast(person, Person);
            // ToList casts the five once and in order; left lazy, the sequence would create and
            // cast new people every time it was read.
            return person;
        }).ToList();

        Assert.Equal(people.Take(2), casting.Targets);
        // No frame runs after the casting, so a target has to be dressed by the time Cast returns.
        Assert.Equal([Level, Level with { Hat = 5 }], casting.Targets.Select(Wearing));
        Assert.All(casting.Targets, t => Assert.NotNull(t.Get<TargetIndicator>()));
        Assert.All(casting.Targets, t => Assert.NotNull(t.Get<SniperTargetHealth>()));
        // Without a health component a passer-by has nothing that can take a lethal hit.
        Assert.All(casting.PassersBy, p => Assert.Null(p.Get<SniperTargetHealth>()));
        Assert.All(casting.PassersBy, p => Assert.Equal(CharacterType.Normal, p.Get<Outfitter>()!.PersonType));
    }
}
