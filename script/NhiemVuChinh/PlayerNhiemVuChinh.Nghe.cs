namespace Varnholt;

// The one call by which a player tells the server that he has talked to a person of his quest: heard a witness,
// invited a guest, asked a villager. Each quest names its people through its rules.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The longest code of a person that the call looks up; anything longer names nobody.</summary>
    const int DAI_MA_TOI_DA = 64;

    [ServerCall(74)]
    void CmdNvNghe(string ma) => NvChay($"Nghe {ma}", () => Nghe(ma));

    void Nghe(string? ma)
    {
        if (
            !nvChinhDaNap
            || nvChinh.buoc != NhiemVuChinhDuLieu.DANG_CHAO
            || ma is not { Length: > 0 and <= DAI_MA_TOI_DA }
        )
            return;
        if (MainQuests.Of(nvChinh.nv)?.HeardPerson(this, ma) is not { Length: > 0 } ten)
            return;
        if (nvChinh.nghe.Contains(ma))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(ma, ten))
        {
            nvChinh.nghe.Add(ma);
            NvGhi();
            NvGuiTrangThai();
        }
    }
}
