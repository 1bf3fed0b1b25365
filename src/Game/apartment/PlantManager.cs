using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A plant's page, shared by the electricity plant (<see cref="ElectricManager"/>) and the water plant
/// (<see cref="WaterManager"/>), which differ only in their tables, keys, phrases and pictures. A plant has
/// four devices, the machine (0) and three boxes (1 to 3), each at a level from 0 to 3; every upgrade costs
/// coins (more in the loft, villa and CBD1) and adds the device's volume at its new level to the shared
/// stock for good. Each building scene keeps its own levels; the page reads them each time it opens.
/// <para>The price is checked again when paying: short of coins nothing is charged and the no-money tip
/// shows. Stored levels that cannot be read start the plant again at its first levels (the text is kept
/// aside); an array of another length is padded or cut, and every level is kept in its range.</para>
/// </summary>
public abstract class PlantManager : Behaviour
{
    public const int Devices = 4, MaxLevel = 3;
    public const string SelectSound = "point", UpgradeSound = "upgrade";

    /// <summary>A new plant: the machine at level 1, the boxes at 0.</summary>
    public static int[] DefaultLevels() => [1, 0, 0, 0];

    public Text? completeText;
    /// <summary>The sum of the four levels.</summary>
    public int completeNum;
    /// <summary>Per device: the volume shown (the next level's), or after an upgrade the volume just added.</summary>
    public int[] volume = new int[Devices];
    /// <summary>The device levels.</summary>
    public int[] levels = DefaultLevels();
    /// <summary>The wall drawn over the plant in the scene; off once the page has been opened.</summary>
    public SpriteRenderer? wall;
    /// <summary>The four device icons; the first child of each is its selection frame.</summary>
    public Image?[] imageAll = new Image?[Devices];
    /// <summary>A box's icon at level 0 (element 0) and from level 1 (element 1).</summary>
    public Sprite?[] unlockBox = new Sprite?[2];
    /// <summary>The devices' level labels.</summary>
    public Text?[] levelTexts = new Text?[Devices];
    /// <summary>The machine and a box by level, in the scene and on the page.</summary>
    public Sprite?[] machineSprite = new Sprite?[MaxLevel + 1];
    public Sprite?[] machineSpriteUi = new Sprite?[MaxLevel + 1];
    public Sprite?[] boxSprite = new Sprite?[MaxLevel + 1];
    public Sprite?[] boxSpriteUi = new Sprite?[MaxLevel + 1];
    /// <summary>The four devices in the scene.</summary>
    public SpriteRenderer?[] roomPos = new SpriteRenderer?[Devices];
    /// <summary>The selected device's picture, level, name and volume.</summary>
    public Image? imageSingle;
    public Text? levelText;
    public Text? nameText;
    public Text? volumeText;
    public Button? upBtn;
    public Text? upPriceText;
    public int upPriceNum;
    /// <summary>The device selected and its level.</summary>
    public int number;
    public int level;

    /// <summary>The stock the plant fills.</summary>
    protected abstract RewardType Stock { get; }
    /// <summary>The save-data key of the apartment's levels.</summary>
    protected abstract string ApartmentKey { get; }
    /// <summary>The stored-settings key of the levels in a room scene; empty for any other scene.</summary>
    protected abstract string SceneKey(SceneBuildType scene);
    /// <summary>The phrases of the machine's and of a box's name.</summary>
    protected abstract string MachinePhrase { get; }
    protected abstract string BoxPhrase { get; }

    private static SceneBuildType CurrentScene => Singleton<CurrentSceneManager>.Existing?.currentScene ?? SceneBuildType.Apartment;

    protected override void OnEnable()
    {
        LoadData();
        if (wall != null && wall.IsAlive) wall.Enabled = false;
        RoomSprite();
        Select(0);
        AccomplishCount();
    }

    /// <summary>The price factor of the scene: 1.5 in the loft, 2.5 in the villa, 2 in CBD1, else 1.</summary>
    public float PriceMultipleByScene() => Data.DevicePriceFactor(CurrentScene);

    /// <summary>Reads the scene's levels (a scene entered for the first time stores its first levels at once).</summary>
    public void LoadData()
    {
        var scene = CurrentScene;
        if (scene == SceneBuildType.Apartment)
        {
            bool exists = SaveFiles.KeyExists(ApartmentKey);
            var stored = SaveFiles.Load<int[]?>(ApartmentKey, null);
            levels = Normalize(stored, out bool changed);
            // Unreadable text was kept aside by the store; the levels read in its place are written back.
            if (exists && (stored == null || changed))
            {
                Log.Warn($"plant levels '{ApartmentKey}' repaired as [{string.Join(",", levels)}]");
                SaveFiles.Save(ApartmentKey, levels);
            }
            return;
        }
        string key = SceneKey(scene);
        if (key.Length == 0) return;
        if (!Prefs.HasKey(key))
        {
            levels = Normalize(levels, out _);
            SaveData();
            return;
        }
        var read = StoredRecords.Load<int[]?>(key, null);
        levels = Normalize(read, out bool fixedUp);
        if (read == null || fixedUp)
        {
            Log.Warn($"plant levels '{key}' repaired as [{string.Join(",", levels)}]");
            SaveData();
        }
    }

    /// <summary>
    /// The levels as the page uses them: {1, 0, 0, 0} for none; an array of another length padded with the
    /// first levels or cut to four; the machine kept from 1 to 3 and the boxes from 0 to 3.
    /// </summary>
    public static int[] Normalize(int[]? stored, out bool changed)
    {
        var defaults = DefaultLevels();
        changed = stored == null || stored.Length != Devices;
        if (stored == null) return defaults;
        var result = new int[Devices];
        for (int i = 0; i < Devices; i++)
        {
            int value = i < stored.Length ? stored[i] : defaults[i];
            int clamped = Math.Clamp(value, i == 0 ? 1 : 0, MaxLevel);
            if (clamped != value) changed = true;
            result[i] = clamped;
        }
        return result;
    }

    /// <summary>Writes the levels as a JSON array under the loft's, villa's or CBD1's key; nothing elsewhere.</summary>
    public void SaveData()
    {
        string key = SceneKey(CurrentScene);
        if (key.Length > 0) Prefs.SetString(key, JsonRecords.ToJson(levels));
    }

    /// <summary>The devices in the scene and their icons and level labels.</summary>
    public void RoomSprite()
    {
        for (int i = 0; i < Devices; i++)
        {
            int l = levels[i];
            if (levelTexts[i] != null) levelTexts[i]!.Content = LevelLabel(l);
            var sprites = i == 0 ? machineSprite : boxSprite;
            if (roomPos[i] is { IsAlive: true } renderer && sprites[Math.Clamp(l, 0, MaxLevel)] is { } sprite) renderer.Sprite = sprite;
            if (i > 0 && imageAll[i] is { IsAlive: true } icon && unlockBox[l >= 1 ? 1 : 0] is { } boxIcon) icon.Sprite = boxIcon;
        }
    }

    public static string LevelLabel(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coins device <paramref name="device"/> asks to rise from <paramref name="at"/>; 0 means no upgrade.</summary>
    public int PriceOf(int device, int at) => at >= MaxLevel ? 0 : Data.DeviceUpgradePrice(Stock, device, at, CurrentScene);

    /// <summary>The four device icons: shows the device's picture, name, level, next volume and upgrade.</summary>
    public void Select(int num)
    {
        SoundManager.Play(SelectSound);
        number = Math.Clamp(num, 0, Devices - 1);
        level = levels[number];
        if (nameText != null)
        {
            var phrase = nameText.GameObject.GetComponent<LocalizedText>() ?? nameText.GameObject.AddComponent<LocalizedText>();
            phrase.Term = "";
            phrase.Term = number == 0 ? MachinePhrase : BoxPhrase;
            if (number > 0) nameText.Content += number.ToString(CultureInfo.InvariantCulture);
        }
        upPriceNum = PriceOf(number, level);
        var pictures = number == 0 ? machineSpriteUi : boxSpriteUi;
        if (imageSingle != null && pictures[Math.Clamp(level, 0, MaxLevel)] is { } picture)
        {
            imageSingle.Sprite = picture;
            imageSingle.SetNativeSize();
        }
        volume[number] = Data.DeviceVolume(Stock, number, level + 1);
        if (volumeText != null) volumeText.Content = "+" + volume[number].ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Devices; i++)
            if (imageAll[i] is { IsAlive: true } icon && icon.Transform.ChildCount > 0) icon.Transform.GetChild(0).GameObject.SetActive(i == number);
        if (levelText != null) levelText.Content = LevelLabel(level);
        if (upBtn != null)
        {
            upBtn.GameObject.SetActive(upPriceNum > 0);
            upBtn.Interactable = CoinManager.coin >= upPriceNum;
        }
        if (upPriceText != null) upPriceText.Content = upPriceNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The upgrade button: the selected device goes up one level, its new volume is added to the stock
    /// and the scene shows it. Short of coins, or with no upgrade left, nothing changes.
    /// </summary>
    public void Upgrade()
    {
        int at = levels[number];
        int price = PriceOf(number, at);
        if (price <= 0)
        {
            Select(number);
            return;
        }
        if (!CoinManager.TrySpendCoin(price))
        {
            EffectManager.ShowNoCoinTips();
            Select(number);
            return;
        }
        SoundManager.Play(UpgradeSound);
        level = at + 1;
        levels[number] = level;
        if (SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex) SaveFiles.Save(ApartmentKey, levels);
        else SaveData();
        CalculateVolume();
        AccomplishCount();
        Select(number);
        if (levelTexts[number] != null) levelTexts[number]!.Content = LevelLabel(level);
        RoomSprite();
        var effect = EffectManager.Existing?.EffectPoolInstantiate(EffectType.SwitchFurniture);
        if (effect != null && roomPos[number] is { IsAlive: true } device) effect.Position = device.Transform.Position;
    }

    /// <summary>Each device's volume at its level; the stock grows by the upgraded device's new volume.</summary>
    public void CalculateVolume()
    {
        for (int i = 0; i < Devices; i++) volume[i] = Data.DeviceVolume(Stock, i, levels[i]);
        CoinManager.SetValue(Stock == RewardType.Water || Stock == RewardType.LoftWater ? RewardType.Water : RewardType.Electric, volume[number], false);
    }

    /// <summary>The plant's completion: the four levels' sum over 12, as a whole percent ("8%" for a new plant).</summary>
    public void AccomplishCount()
    {
        completeNum = 0;
        foreach (int l in levels) completeNum += l;
        if (completeText != null) completeText.Content = BuildPublicUi.CompletionText(completeNum, Devices * MaxLevel);
    }
}
