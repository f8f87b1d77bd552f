using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Tests.Citizens;

/// <summary>
/// Seeded random crowds, changed between rounds of queries the way a frame can change them, on which
/// every indexed answer must equal the list-order scan's.
/// </summary>
public sealed class NeighbourIndexTests : CrowdScene
{
    private static readonly int Gajos = PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER);
    // Too far out for any cell, so every search looks at them; close enough to each other to be partners.
    private static readonly Vector3[] Outliers =
        [new(float.NaN, 0f, 0f), new(1e9f, 0f, 0f), new(1e9f + 64f, 0f, 0f), new(1e9f, 0f, 128f), new(1e9f, 1f, 0f), new(-4e6f, 2f, 3e6f)];

    private readonly List<Gajo> _characters = [];
    private readonly List<GajoCitizen> _scanned = [];
    private readonly List<GajoCitizen> _indexed = [];
    private readonly SceneObject _carrier;
    private Random _random = new(0);
    private float _spread;
    private int _nextId = 1_000_000;

    public NeighbourIndexTests() => _carrier = World.CreateObject("Carrier");

    [Theory]
    [InlineData(1, 300, 8f)] // a tight square: many neighbours, crowded partners, ties at equal distance
    [InlineData(2, 300, 600f)] // a sparse city: far partners and searches that end up covering every cell
    [InlineData(3, 800, 60f)]
    public void Indexed_answers_equal_the_list_order_scans_while_the_crowd_changes(int seed, int citizens, float spread)
    {
        _random = new Random(seed);
        _spread = spread;
        for (var k = 0; k < citizens; k++) AddCitizen();
        for (var k = 0; k < citizens / 10; k++) AddFollower();
        foreach (var outlier in Outliers) AddCitizen().Transform.Position = outlier;
        for (var round = 0; round < 12; round++)
        {
            AssertSameAnswers();
            for (var change = 0; change < 25; change++) Change();
        }
        AssertSameAnswers();
    }

    [Fact]
    public void The_scans_of_the_worlds_characters_allocate_nothing_once_warm()
    {
        for (var k = 0; k < 200; k++) AddCitizen();
        var me = CitizenFactory.listaGajos.First(CitizenFactory.isPresent)!;
        var genes = me.blueprint!.dna;
        NeighbourScan.CountNear(World, me.Transform.Position, 3f, Gajos);
        NeighbourScan.LastAwayFrom(World, me.Transform.Position, 3f, Gajos, genes, mates: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var query = 0; query < 50; query++)
        {
            NeighbourScan.CountNear(World, me.Transform.Position, 3f, Gajos);
            NeighbourScan.LastAwayFrom(World, me.Transform.Position, 3f, Gajos, genes, mates: query % 2 == 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Single changes come between queries too, as when one tick of a frame moves or removes someone.
    private void AssertSameAnswers()
    {
        var checkedCitizens = 0;
        foreach (var me in CitizenFactory.listaGajos.ToList())
        {
            if (_random.Next(10) == 0) Change();
            if (!CitizenFactory.isPresent(me) || me!.iEstado != GajoState.VIVO) continue;
            var expected = NeighbourScan.Citizens(me);
            Assert.Equal(expected, NeighbourIndex.Citizens(me));
            checkedCitizens++;
            foreach (var partner in new[] { expected.Mate, expected.Prey })
            {
                if (partner is null) continue;
                var around = partner.Transform.Position;
                var radius = _random.Next(3) == 0 ? 2.5f : _random.NextSingle() * 8f;
                Assert.Equal(NeighbourScan.CountNear(World, around, radius, Gajos), NeighbourIndex.CountNear(World, around, radius, Gajos));
                foreach (var mates in new[] { true, false })
                    Assert.Same(NeighbourScan.LastAwayFrom(World, around, radius, Gajos, me.blueprint!.dna, mates),
                        NeighbourIndex.LastAwayFrom(World, around, radius, Gajos, me.blueprint.dna, mates));
            }
            var point = RandomPoint();
            Assert.Equal(NeighbourScan.CountNear(World, point, 2f), NeighbourIndex.CountNear(World, point, 2f));
            // On the lattice's half metres, so that some citizens stand exactly at the radius.
            var reach = _random.Next(3) == 0 ? _random.Next(1, 60) * 0.5f : _random.NextSingle() * 4f * _spread;
            NeighbourScan.LivingWithin(point, reach, _scanned);
            NeighbourIndex.LivingWithin(point, reach, _indexed);
            Assert.Equal(_scanned, _indexed);
        }
        Assert.True(checkedCitizens > 0);
    }

    private void Change()
    {
        var someone = _characters[_random.Next(_characters.Count)];
        var citizen = someone as GajoCitizen;
        switch (_random.Next(16))
        {
            case 0: someone.Transform.Position = RandomPoint(); break;
            // Onto another character's spot, so distances tie.
            case 1: someone.Transform.Position = _characters[_random.Next(_characters.Count)].Transform.Position; break;
            case 2: _carrier.Transform.Position = RandomPoint(); break;
            case 3: _carrier.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(_random.NextSingle() * 6f, 0f, 0f); break;
            case 4: _carrier.SetActive(!_carrier.IsActiveSelf); break;
            case 5: someone.Owner.SetActive(!someone.Owner.IsActiveSelf); break;
            case 6: someone.Owner.Layer = someone.Owner.Layer == Gajos ? PhysicsLayers.Default : Gajos; break;
            case 7 when _random.Next(3) == 0: World.DestroyNow(someone.Owner); break;
            case 8 when citizen is not null:
                var entry = CitizenFactory.listaGajos.IndexOf(citizen);
                if (entry >= 0) CitizenFactory.listaGajos[entry] = null;
                break;
            case 9: AddCitizen(); break;
            case 10 when citizen is not null: citizen.iEstado = citizen.iEstado == GajoState.VIVO ? GajoState.ZOMBIE : GajoState.VIVO; break;
            case 11 when citizen?.behavior?.Interacao is { } handler: handler.isInteracting = !handler.isInteracting; break;
            // Taken on or put down by the carrier where it stands, so its place in the world jumps.
            case 12: someone.Transform.SetParent(someone.Transform.Parent is null ? _carrier.Transform : null, keepWorldPose: false); break;
            // A citizen just made, never moved, put in another's registry entry.
            case 13 when citizen is not null:
                var slot = CitizenFactory.listaGajos.IndexOf(citizen);
                if (slot >= 0) CitizenFactory.listaGajos[slot] = Citizen(_nextId++, citizen.blueprint!.dna, register: false);
                break;
            // A second character on an object made long before, so it does not join at the world's end.
            case 14: _characters.Add(someone.Owner.Attach<Gajo>()); break;
            case 15: Walk(); break;
        }
    }

    // A frame's steps for everyone: most stay in their cells, some cross out of them and some only
    // out of the slack the cells allow, which the index must notice either way.
    private void Walk()
    {
        foreach (var character in _characters)
            if (!character.IsDestroyed)
                character.Transform.Position += new Vector3(_random.NextSingle() - 0.5f, 0f, _random.NextSingle() - 0.5f) * 0.6f;
    }

    private GajoCitizen AddCitizen()
    {
        var genome = Genomes.Zeros();
        for (var gene = 10; gene <= 15; gene++) genome[gene] = _random.Next(2);
        var state = _random.Next(8) == 0 ? GajoState.ZOMBIE : GajoState.VIVO;
        var citizen = Citizen(_nextId++, genome, state, register: _random.Next(20) != 0);
        citizen.behavior!.Interacao!.isInteracting = _random.Next(5) == 0;
        Place(citizen);
        if (_random.Next(30) == 0) CitizenFactory.listaGajos.Add(null);
        return citizen;
    }

    private void AddFollower() => Place(World.CreateObject("Follower").Attach<Gajo>());

    private void Place(Gajo character)
    {
        character.Owner.Layer = _random.Next(10) == 0 ? PhysicsLayers.Default : Gajos;
        if (_random.Next(20) == 0) character.Transform.SetParent(_carrier.Transform);
        character.Transform.Position = RandomPoint();
        if (_random.Next(25) == 0) character.Owner.SetActive(false);
        _characters.Add(character);
    }

    // On a half-metre lattice, so that many distances come out equal.
    private Vector3 RandomPoint()
    {
        var half = (int)(2f * _spread);
        return new Vector3(_random.Next(-half, half + 1) * 0.5f, _random.Next(4) == 0 ? 1f : 0f, _random.Next(-half, half + 1) * 0.5f);
    }
}
