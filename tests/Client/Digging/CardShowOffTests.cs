namespace Varnholt.Tests;

public sealed class CardShowOffTests : GameTest
{
    static ItemData Card(int tier) => PetCardRegistry.TatCa().First(card => (int)card.cardRarity == tier);

    static bool Named(string prefix) => Find.All<SpriteRenderer>().Any(sprite => sprite.Entity.Name.StartsWith(prefix));

    [Fact]
    public void A_card_rises_flips_to_its_face_and_the_rarest_assemble_and_shatter()
    {
        LogIn();
        GoTo(new Vec2(0, -10));
        Window.RunFor(2);
        var me = PlayerDigging.Local!;
        foreach (int tier in new[] { 0, 2, 3, 4 })
        {
            var card = Card(tier);
            Window.Run(() => PetCardShowOff.KhiKhoeThe(me, card.name, tier));
            Window.RunFor(tier >= 3 ? 0.35 : 0.2);
            if (tier >= 3)
                Assert.True(Named("ManhGhep_"), $"tier {tier} assembles");
            else
                Assert.True(Named("Bong"), $"tier {tier} rises with ghosts");
            Screenshot($"card-show-off-{tier}-rise");
            Window.RunFor(tier >= 3 ? 0.75 : 0.55);
            Screenshot($"card-show-off-{tier}-flip");
            Window.RunFor(1.2);
            Screenshot($"card-show-off-{tier}-face");
            if (tier == 4)
            {
                Window.RunFor(9.5 - 2.3 - 0.7);
                Assert.True(Named("Manh_"), "the red tier shatters");
                Screenshot("card-show-off-4-shatter");
            }
            Window.RunUntil(() => PetCardShowOff.Playing == 0);
        }
    }
}
