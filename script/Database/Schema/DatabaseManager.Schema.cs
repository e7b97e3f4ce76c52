namespace Varnholt;

// The tables and columns that every start makes sure of. All statements are safe to repeat, and no failure stops the
// start. A table that only one feature touches is better created on first use, with SqlSession.DefineOnce.
public sealed partial class DatabaseManager
{
    volatile bool schemaEnsured;

    void EnsureSchema()
    {
        schemaEnsured = true;
        EnsureColumnsExist();
        CreateSummerEventTable();
        CreateAutumnEventTable();
        CreateLandRentalTable();
        CreateFarmWorkerTable();
        CreateBugReportTable();
        TaoBangThanhTuu();
        TaoCotHamNguc();
        TaoBangDatKyNiem();
        TaoBangRudivere();
        TaoBangKetDuyen();
        TaoBangSuKien();
        TaoCotHuongDan();
        TaoCotNhiemVuChinh();
        schemaEnsured = connector.IsReachable;
    }

    bool Define(string label, string statements, bool warnOnly = false) =>
        Try(label, db => db.Define(statements), warnOnly);

    /// <summary>Runs independent statements: one that fails gets a warning and the next is still tried.</summary>
    void DefineEach(string label, string warningLabel, params string[] statements) =>
        Try(label, db => Array.ForEach(statements, statement => Tolerate(warningLabel, () => db.Define(statement))));

    static string AddColumns(string table, params string[] columns) =>
        $"ALTER TABLE {table} " + string.Join(", ", columns.Select(column => "ADD COLUMN IF NOT EXISTS " + column));
}
