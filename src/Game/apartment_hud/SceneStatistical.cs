using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// A statistics card of one building (apartment, loft or villa), read from that building's stored state, so a
/// card can describe a building that is not loaded: rooms begun over rooms, facilities built over facilities,
/// and the satisfaction percent.
/// </summary>
public sealed class SceneStatistical : Behaviour
{
    public SceneBuildType sceneBuildType;
    public Text? roomNumText;
    public Text? publicBuildNumText;
    public Text? satisfactionText;
    /// <summary>An earnings line no operation writes: it keeps the scene's text.</summary>
    public Text? earningsText;
    /// <summary>The card has loaded once.</summary>
    public bool isFirst;
    public List<int> roomUnlockList = new();
    /// <summary>The loft's and villa's room lists (overwritten from storage before use) and facility tables.</summary>
    public RoomDataList_SO? loftRoomData;
    public RoomDataList_SO? villaRoomData;
    public FacilityStructureData_SO? loftFacilityData;
    public FacilityStructureData_SO? villaFacilityData;

    /// <summary>The apartment's shops, by their build-level keys.</summary>
    public static readonly IReadOnlyList<string> ApartmentShopKeys =
        [Data.BuildLevel, Data.MilkTeaBuildLevel, Data.CatSquareBuildLevel, Data.ExpressBuildLevel, Data.LaundryBuildLevel];

    protected override void Start() => Load();

    protected override void OnEnable()
    {
        // Only the loaded building's card can have changed since it was last read.
        if (isFirst && (int)sceneBuildType + 1 == SceneManager.GetActiveScene().BuildIndex) Load();
    }

    /// <summary>Reads the building's figures and shows them.</summary>
    public void Load()
    {
        switch (sceneBuildType)
        {
            case SceneBuildType.Apartment: LoadApartment(); break;
            case SceneBuildType.Loft: LoadRoomScene(ref loftRoomData, loftFacilityData, Data.loftRoomData, Data.loftFacilityData, Data.loftGoodCommon, Data.loftAllCommon, rounded: true); break;
            case SceneBuildType.Villa: LoadRoomScene(ref villaRoomData, villaFacilityData, Data.villaRoomData, Data.villaFacilityData, Data.villaGoodCommon, Data.villaAllCommon, rounded: false); break;
        }
        isFirst = true;
    }

    private void LoadApartment()
    {
        roomUnlockList = SaveFiles.Load(Data.roomUnlockList, roomUnlockList) ?? roomUnlockList;
        int rooms = roomUnlockList.Take(ConstManager.RoomCount).Count(s => s > (int)RoomStates.Unbuild);
        Show(roomNumText, rooms + "/" + Invariant(ConstManager.RoomCount));
        int shops = ApartmentShopKeys.Count(k => Prefs.GetInt(k, 0) > 0);
        Show(publicBuildNumText, shops + "/" + Invariant(ApartmentShopKeys.Count));
        Show(satisfactionText, WholePercent(Prefs.GetInt(Data.goodCommon, 0), Prefs.GetInt(Data.AllCommon, 1)));
    }

    private void LoadRoomScene(ref RoomDataList_SO? roomData, FacilityStructureData_SO? facilities, string roomKey, string facilityKey, string goodKey, string allKey, bool rounded)
    {
        int rooms = 0;
        if (Prefs.HasKey(roomKey))
        {
            if (JsonRecords.TryFromJson(Prefs.GetString(roomKey), out RoomDataList_SO? stored) && stored != null) roomData = stored;
            rooms = roomData?.roomDetailsList?.Count(r => r != null && (int)r.roomState > (int)RoomStates.Unbuild) ?? 0;
        }
        Show(roomNumText, rooms + "/" + Invariant(roomData?.roomDetailsList?.Count ?? 0));

        var table = facilities?.facilityDataList ?? new List<FacilityStructureData>();
        int built = 0;
        foreach (var entry in table)
        {
            if (entry == null) continue;
            string key = facilityKey + entry.facilityType;
            if (Prefs.HasKey(key) && JsonRecords.TryFromJson(Prefs.GetString(key), out FacilityStructureData? record) && record is { facilityLevel: > 0 }) built++;
        }
        Show(publicBuildNumText, built + "/" + Invariant(table.Count));

        double good = Prefs.GetInt(goodKey, 0), all = Prefs.GetInt(allKey, 1);
        // The villa's card shows the share as it comes (a float's seven digits), the loft's to a whole percent.
        Show(satisfactionText, rounded ? WholePercent(good, all) : ((float)good / (float)all * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>good ÷ all × 100 to a whole number (halves to even) and "%"; an empty building reads 0%.</summary>
    public static string WholePercent(double good, double all)
    {
        if (all == 0) return "0%";
        return Math.Round(good / all * 100, 0, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Show(Text? text, string content)
    {
        if (text != null && text.IsAlive) text.Content = content;
    }
}
