namespace Landlord.Game;

/// <summary>
/// The task board's description formats and names by language index (<see cref="GameManager.LanguageJudge()"/>,
/// 0 to 13). {0}..{3} as the slots fill them: an upgrade names unit, room, furniture and level; a recruit the
/// count and the job; a build task the unit and room, or the restaurant's level.
/// </summary>
public static class TaskTexts
{
    public static readonly string[] Upgrade =
    [
        "Upgrade {2} of {0} unit {1} to level {3}", "将{0}单元{1}号的{2}升级至{3}级", "ترقية {2} من {0} الوحدة {1} إلى المستوى {3}",
        "Tingkatkan {2} dari {0} unit {1} ke tingkat {3}", "Upgrade {2} de {0} unidade {1} para o nível {3}", "Mejora {2} de {0} unidad {1} al nivel {3}",
        "將{0}單元{1}號的{2}升級至{3}級", "{0} 유닛 {1}의 {2}를 {3} 레벨로 업그레이드", "{0}ユニット{1}の{2}をレベル{3}にアップグレードします",
        "Werte {2} von {0} Einheit {1} auf Stufe {3} auf", "Uaktualnij {2} z {0} jednostki {1} do poziomu {3}",
        "Améliore {2} du bâtiment {0}, logement {1}, au niveau {3}", "Nâng cấp {2} của tòa {0} phòng {1} lên cấp {3}", "Migliora {2} della scala {0}, interno {1}, al livello {3}",
    ];

    public static readonly string[] Recruit =
    [
        "Recruit {0} {1} tenants", "招募{0}个{1}房客", "توظيف {0} {1} مستأجرين", "Rekrut {0} {1} penyewa", "Recrute {0} {1} inquilinos",
        "Recluta {0} inquilinos: {1}", "招募{0}個{1}房客", "{1} 세입자 {0}명 모집", "{1}の入居者を{0}人募集", "Gewinne {0} Mieter: {1}",
        "Zrekrutuj {0} {1} najemców", "Trouve {0} locataires : {1}", "Tuyển {0} người thuê {1}", "Trova {0} inquilini: {1}",
    ];

    public static readonly string[] BuildUnit =
    [
        "Build {0} unit {1}", "修建{0}单元{1}号", "بناء {0} وحدة {1}", "Bangun {0} unit {1}", "Construir {0} unidade {1}", "Construir {0} unidad {1}",
        "修建{0}單元{1}號", "{0}동 {1}호 건설", "{0}号棟{1}号室を建設", "Baue {0} Einheit {1}", "Zbuduj lokal {1} w budynku {0}",
        "Construis le logement {1} du bâtiment {0}", "Xây phòng {1} của tòa {0}", "Costruisci l'interno {1} della scala {0}",
    ];

    public static readonly string[] BuildFacility =
    [
        "Build {0}", "修建{0}", "بناء {0}", "Bangun {0}", "Construir {0}", "Construir {0}", "修建{0}", "{0} 건설", "{0}を建設", "{0} bauen",
        "Zbuduj: {0}", "Construis : {0}", "Xây {0}", "Costruisci: {0}",
    ];

    /// <summary>Furniture names by language, in <see cref="FurnitureTypes"/> order from <c>Bed</c> to <c>Deco</c>.</summary>
    public static readonly string[][] Furniture =
    [
        ["Bed", "Table", "Toilet", "Bathroom", "Kitchen", "Decorate"],
        ["床", "桌子", "厕所", "浴室", "厨房", "装饰"],
        ["سرير", "طاولة", "الحمام", "حمام", "مطبخ", "تزيين"],
        ["Tempat tidur", "Meja", "Toilet", "Kamar mandi", "Dapur", "Menghias"],
        ["Cama", "Mesa", "Banheiro", "Banheiro", "Cozinha", "Decorar"],
        ["Cama", "Mesa", "Inodoro", "baños", "Cocina", "Decorar"],
        ["床", "桌子", "廁所", "浴室", "廚房", "裝飾"],
        ["침대", "테이블", "화장실", "욕실", "부엌", "장식하다"],
        ["ベッド", "テーブル", "トイレ", "シャワー", "台所", "飾る"],
        ["Bett", "Tisch", "Toilette", "Badezimmer", "Küche", "Schmücken"],
        ["Łóżko", "Stół", "Toaleta", "Łazienka", "Kuchnia", "Udekorować"],
        ["le lit", "la table", "les toilettes", "la salle de bain", "la cuisine", "la déco"],
        ["giường", "bàn", "nhà vệ sinh", "phòng tắm", "bếp", "đồ trang trí"],
        ["il letto", "il tavolo", "il WC", "il bagno", "la cucina", "l'arredo"],
    ];

    /// <summary>Job names by language: "Gourmet", "Model", "Student", "Worker".</summary>
    public static readonly string[][] Jobs =
    [
        ["Gourmet", "Model", "Student", "Worker"],
        ["家里蹲", "模特", "留学生", "上班族"],
        ["جورميه", "نموذج", "طالب", "عامل"],
        ["makanan lezat", "Model", "Murid", "Pekerja"],
        ["Gourmet", "Modelo", "Aluno", "Trabalhador"],
        ["Gastrónomo", "Modelo", "Alumno", "Trabajador"],
        ["家裡蹲", "模特", "留學生", "上班族"],
        ["미식가", "모델", "유학생", "회사원"],
        ["ひきこもり", "モデル", "留学生", "サラリーマン"],
        ["Gourmet", "Modell", "Student", "Arbeiter"],
        ["Smakosz", "Model", "Student", "Pracownik"],
        ["gourmets", "mannequins", "étudiants", "employés"],
        ["sành ăn", "người mẫu", "du học sinh", "nhân viên văn phòng"],
        ["buongustai", "modelli", "studenti", "impiegati"],
    ];

    /// <summary>The restaurant's two levels by language: the cafe, then the restaurant.</summary>
    public static readonly string[][] Restaurant =
    [
        ["Cafe", "Restaurant"], ["咖啡厅", "餐厅"], ["كافيه", "مطعم"], ["Kafe", "Restoran"], ["Cafeteria", "Restaurante"],
        ["Cafeteria", "Restaurante"], ["咖啡廳", "餐廳"], ["카페", "식당"], ["カフェ", "食堂"], ["Cafe", "Restaurant"],
        ["Kawiarnia", "Restauracja"], ["le café", "le restaurant"], ["quán cà phê", "nhà hàng"], ["il caffè", "il ristorante"],
    ];

    /// <summary>The job index of a job's name: 0 "Gourmet", 1 "Model", 2 "Student", 3 "Worker"; -1 for any other.</summary>
    public static int JobIndex(string? job) => job switch
    {
        "Gourmet" => 0,
        "Model" => 1,
        "Student" => 2,
        "Worker" => 3,
        _ => -1,
    };

    /// <summary>The table's entry for a language index, the first language's for one outside it.</summary>
    public static T At<T>(T[] table, int language) => table[language >= 0 && language < table.Length ? language : 0];
}
