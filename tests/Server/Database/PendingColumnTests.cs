namespace Varnholt.Tests;

/// <summary>A feature still to come declares the columns that stored accounts already have, and each start makes them.</summary>
public sealed class PendingColumnTests : ServerTest
{
    [Fact]
    public void TheMainStorysColumnIsMadeByItsOwnDeclaration()
    {
        Assert.Equal(
            1,
            Sql.Scalar<int>(
                "SELECT COUNT(*) FROM information_schema.columns WHERE table_schema = DATABASE() AND table_name = 'accounts' AND column_name = 'nv_chinh'"
            )
        );
    }
}
