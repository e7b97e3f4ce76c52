namespace Varnholt.Tests;

/// <summary>Effects stuck to someone follow him only while he is there: a fallen beast lets go of them.</summary>
public sealed class SurvivalFxFollowTests
{
    [Fact]
    public void AnEffectLetsGoOfABeastThatFellButNotOfOneStillUp()
    {
        var scene = Scenes.Create("FxFollow");
        var beast = new Entity("Beast", scene).Add(new SurvivalMonster());
        var stone = new Entity("Stone", scene);
        SurvivalMonster.TrenMayKhach.Add(beast);
        try
        {
            Assert.True(SurvivalSkillFx.ConBam(beast.Entity));
            beast.mau.Value = 0;
            Assert.False(SurvivalSkillFx.ConBam(beast.Entity));
            // One that has not started on this client is taken as there, as a fighter is.
            SurvivalMonster.TrenMayKhach.Remove(beast);
            Assert.True(SurvivalSkillFx.ConBam(beast.Entity));
            // Anything else holds while its object is active.
            Assert.True(SurvivalSkillFx.ConBam(stone));
            stone.Active = false;
            Assert.False(SurvivalSkillFx.ConBam(stone));
            Assert.False(SurvivalSkillFx.ConBam(null));
        }
        finally
        {
            SurvivalMonster.TrenMayKhach.Remove(beast);
        }
    }
}
