/*
 * Checks that scanNeighbourhood passes over a nearest partner in a crowd. One suitable citizen
 * stands at the origin among bystanders and two more stand apart, so the controller's choice shows
 * whether the crowd limit applied. The same layout serves mates and prey.
 */
using System.Numerics;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class CrowdedPartnerTests : MeshScene
{
    // The owner looks for mates and food with genes 13 to 15 all 1; the bystanders are neither.
    private static readonly int[] OwnerGenes = Genomes.WithOnes(13, 14, 15);

    [Theory]
    [InlineData(true, 4, false)]
    [InlineData(true, 5, true)]
    [InlineData(false, 4, false)]
    [InlineData(false, 5, true)]
    public void A_partner_with_more_than_five_around_it_itself_included_gives_way_to_the_last_suitable_one_away_from_it(bool mates, int bystanders, bool givesWay)
    {
        // The two genomes do not overlap, so a candidate suits as mate or as food but not as both.
        int[] Suitable() => mates ? Genomes.WithOnes(13, 14, 15) : Genomes.WithOnes(10, 11, 12);
        var owner = Spawn(new Vector3(0f, 0f, -12f));
        owner.blueprint!.dna = OwnerGenes;
        var partner = Spawn(Vector3.Zero);
        partner.blueprint!.dna = Suitable();
        // Successive angles of one radian keep up to five bystanders apart on a circle of radius
        // 1.5. With the partner itself, four make 5 and five make 6, which is over the limit.
        for (var k = 0; k < bystanders; k++)
            Spawn(1.5f * new Vector3(MathF.Cos(k), 0f, MathF.Sin(k))).blueprint!.dna = Genomes.Zeros();
        Spawn(new Vector3(10f, 0f, 5f)).blueprint!.dna = Suitable();
        // It is as far from the owner as the one before it, so being scanned last is what sets it
        // apart.
        var last = Spawn(new Vector3(-10f, 0f, 5f));
        last.blueprint!.dna = Suitable();

        var controller = owner.behavior!;
        controller.scanNeighbourhood();

        Assert.Same(givesWay ? last : partner, mates ? controller.closestMate : controller.closestPrey);
        // The stored distance stays that of the crowded partner even when the choice has moved to
        // the other citizen.
        Assert.Equal(Vector3.Distance(partner.Transform.Position, owner.Transform.Position), mates ? controller.distanceToClosestMate : controller.distanceToClosestPrey);
    }
}
