/*
 * Tests how YAML item files are laid over the built-in survival catalog. Each test writes files
 * below a temporary content folder, then reads the result through SurvivalCatalog lookups and
 * checks the errors logged. The constructor points Settings at that folder and reloads the
 * catalog; Dispose goes back to the plain settings and reloads again, because both are static
 * state shared with other tests.
 */
namespace Varnholt.Tests;

/// <summary>The designer's item files laid over the catalog in code.</summary>
public sealed class SurvivalCatalogFileTests : IDisposable
{
    readonly ErrorWatch errors = new();
    readonly string content = Path.Combine(Path.GetTempPath(), "varnholt-survival-item-files");

    public SurvivalCatalogFileTests()
    {
        // The folder name is fixed and Dispose leaves the files behind, so files of an earlier
        // test would otherwise be read into this one's catalog.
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

    void File(string path, string ma, string ten) => Write(path, $"mon:\n  ma: {ma}\n  ten: {ten}\n  loai: VuKhi\n");

    void Write(string path, string yaml)
    {
        var full = Path.Combine(content, SurvivalCatalog.THU_MUC_ASSET, path + ".yaml");
        // A path such as "a/zz_dao" names a subfolder, and WriteAllText does not create missing
        // folders.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, yaml);
    }

    [Fact]
    public void TheFileWhoseNameSortsFirstWinsWhateverItsFolder()
    {
        // By full path a/zz_dao would come first; by bare file name aa_dao does, and that is the
        // order expected here.
        File("a/zz_dao", "vk_dao", "Dao Sau");
        File("b/aa_dao", "vk_dao", "Dao Truoc");

        Assert.Equal("Dao Truoc", SurvivalCatalog.Tra("vk_dao")!.ten);
        errors.Expect("[SinhTon] Hai asset cùng mã 'vk_dao' (cái sau là 'zz_dao').");
    }

    [Fact]
    public void AFileWithAFaultIsSkippedAndTheRestOfTheCatalogIsBuilt()
    {
        Write("a_hong", "mon:\n  ma: vk_hong\n  satThuongg: 5\n");
        File("b_moi", "vk_moi", "Rìu Mới");

        // The first lookup builds the catalog; every later one must find the kinds filled.
        Assert.Null(SurvivalCatalog.Tra("vk_hong"));
        Assert.Equal("Rìu Mới", SurvivalCatalog.Tra("vk_moi")!.ten);
        Assert.Equal(
            (56, 18, 10),
            (SurvivalCatalog.TatCa().Count, SurvivalCatalog.VuKhi().Count, SurvivalCatalog.KyNang().Count)
        );
        errors.Expect("[SinhTon] Asset 'a_hong'");
    }
}
