namespace Varnholt.Tests;

/// <summary>The designer's item files laid over the catalog in code.</summary>
public sealed class SurvivalCatalogFileTests : IDisposable
{
    readonly ErrorWatch errors = new();
    readonly string content = Path.Combine(Path.GetTempPath(), "varnholt-survival-item-files");

    public SurvivalCatalogFileTests()
    {
        if (Directory.Exists(content))
            Directory.Delete(content, recursive: true);
        Settings.Load("Varnholt", "-server", "-content", content);
        SurvivalCatalog.NapLai();
    }

    public void Dispose()
    {
        Settings.Load("Varnholt");
        SurvivalCatalog.NapLai();
        errors.Dispose();
    }

    void File(string path, string ma, string ten)
    {
        var full = Path.Combine(content, SurvivalCatalog.THU_MUC_ASSET, path + ".yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, $"mon:\n  ma: {ma}\n  ten: {ten}\n  loai: VuKhi\n");
    }

    [Fact]
    public void TheFileWhoseNameSortsFirstWinsWhateverItsFolder()
    {
        File("a/zz_dao", "vk_dao", "Dao Sau");
        File("b/aa_dao", "vk_dao", "Dao Truoc");

        Assert.Equal("Dao Truoc", SurvivalCatalog.Tra("vk_dao")!.ten);
        errors.Expect("[SinhTon] Hai asset cùng mã 'vk_dao' (cái sau là 'zz_dao').");
    }
}
