namespace Varnholt;

// Where the chief's own pages stand among his rows. He gave the first three quests and the exam, may give a collect
// quest, and is one of the villagers of quests 29, 31, 33 and 38: what the quest now running wants of him comes first,
// and only then what he still has to tell of quests 1 to 3, so that an ending left unread never hides it.
public static partial class NhiemVuChinhUI
{
    const int HangTruongLangNv40 = 301;
    const int HangTruongLangThuGom = 302;
    const int HangTruongLangMon29 = 303;
    const int HangTruongLangTraDo31 = 304;
    const int HangTruongLangDich33 = 305;
    const int HangTruongLangTin38 = 306;
    const int HangTruongLangNv1 = 307;
    const int HangTruongLangNv2 = 308;
    const int HangTruongLangNv3 = 309;
}
