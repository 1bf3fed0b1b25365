namespace Landlord.Engine.Text;

/// <summary>One line of text in a language the game ships, used to check and show font coverage.</summary>
/// <param name="Code">Language tag as the localisation tables name it.</param>
/// <param name="EnglishName">The language's English name.</param>
/// <param name="Text">A sample line in logical order (shape and reorder Arabic before drawing).</param>
public sealed record LanguageSample(string Code, string EnglishName, string Text);

/// <summary>A sample line for each of the game's 14 languages, with the letters each tends to use.</summary>
public static class LanguageSamples
{
    public static IReadOnlyList<LanguageSample> All { get; } = new[]
    {
        new LanguageSample("en", "English", "Welcome, landlord! Rent is due: 1,250 coins (+15%)."),
        new LanguageSample("zh-Hans", "Simplified Chinese", "欢迎，房东！您的大楼有３间空房，租金已到账。"),
        new LanguageSample("ar", "Arabic", "مرحبا أيها المالك! لديك ٣ غرف فارغة، لا تنسَ الإيجار: 1250 قطعة."),
        new LanguageSample("id", "Indonesian", "Selamat datang, pemilik! Sewa jatuh tempo hari ini."),
        new LanguageSample("pt", "Portuguese", "Olá, senhorio! O prédio não está à venda; ação é coração."),
        new LanguageSample("es", "Spanish", "¡Bienvenido, casero! ¿Cuánto cuesta el baño? Señor, año."),
        new LanguageSample("zh-Hant", "Traditional Chinese", "歡迎，房東！您的大樓有３間空房，租金已到帳。"),
        new LanguageSample("ko", "Korean", "환영합니다, 집주인님! 빈 방이 3개 있습니다."),
        new LanguageSample("ja", "Japanese", "ようこそ、大家さん！空き部屋が３つあります。ビルを拡張しよう。"),
        new LanguageSample("de", "German", "Willkommen, Vermieter! Größere Zimmer für übermäßig schöne Äpfel."),
        new LanguageSample("pl", "Polish", "Witaj, właścicielu! Zażółć gęślą jaźń — czynsz ŻÓŁĆ."),
        new LanguageSample("fr", "French", "Bienvenue, propriétaire ! Où est l'hôtel ? Ça coûte déjà « très » cher."),
        new LanguageSample("vi", "Vietnamese", "Chào mừng chủ nhà! Tòa nhà đẹp, phòng trống, tiền thuê ướt đẫm: ắ ằ ẳ ẵ ặ ấ ầ ẩ ẫ ậ ế ề ể ễ ệ ố ồ ổ ỗ ộ ớ ờ ở ỡ ợ ứ ừ ử ữ ự ỳ ỷ ỹ ỵ Đ Ơ Ư."),
        new LanguageSample("it", "Italian", "Benvenuto, padrone di casa! Perché è così già più caffè?"),
    };
}
