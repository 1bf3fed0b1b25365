using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The photo collection: one column per tenant job with the heads of its looks, lit once a tenant of that
/// look has signed; the share of looks housed; and a job's detail page with the photos of its looks and
/// lines about it that open up as the apartment's shops are built.
/// </summary>
public sealed class PhotoCollection : Singleton<PhotoCollection>
{
    /// <summary>The texts of the detail pages.</summary>
    public const string DataPath = "Photo/PhotoCollectionData";

    /// <summary>The line shown while a line's shop is not built.</summary>
    public const string ClosedLinePhrase = "Period";

    /// <summary>Photos per job in <see cref="detailSprites"/>.</summary>
    public const int PhotosPerJob = 4;

    /// <summary>Seconds after the screen shows before the completion is counted (the columns count first).</summary>
    public const float CountDelay = 0.2f;

    public Text? completeRentText;
    public List<PhotoCharacter> allJobList = new();
    public List<Sprite?> detailSprites = new();
    public List<Image?> detailImages = new();
    public ScrollRect? pictureScrollbar;
    public List<Text?> detailIntroduceList = new();
    public Text? currentJob;
    public PhotoCollectionIntroduce? introduceData;
    public int totalCharacterNum;
    /// <summary>The list of columns, and the detail view.</summary>
    public Transform? listView, detailView;

    protected override void OnEnable()
    {
        introduceData ??= DataAssets.Load(DataPath, () => new PhotoCollectionIntroduce { roleEventList = new() });
        SwitchDetailList(false);
        StopRoutine(nameof(CountLater));
        StartRoutine(nameof(CountLater), CountLater());
    }

    private System.Collections.IEnumerator CountLater()
    {
        yield return new WaitRealSeconds(CountDelay);
        ShowCompletion();
    }

    /// <summary>The share of looks housed, as a whole percent (a collection without looks shows 0 %).</summary>
    public void ShowCompletion()
    {
        if (totalCharacterNum == 0) totalCharacterNum = allJobList.Sum(c => c.characterNum);
        int unlocked = 0;
        foreach (var column in allJobList)
        {
            column.RefreshCount();
            unlocked += column.unlockNum;
        }
        if (completeRentText != null) completeRentText.Content = PercentText(unlocked, totalCharacterNum);
    }

    /// <summary>unlocked / total to two decimals (halves to even), as a whole percent; 0 % with nothing to collect.</summary>
    public static string PercentText(int unlocked, int total)
    {
        int percent = total <= 0 ? 0 : (int)Math.Round(Math.Round((double)unlocked / total, 2, MidpointRounding.ToEven) * 100);
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The detail view scaled in and the list away, or back.</summary>
    public void SwitchDetailList(bool isOpen)
    {
        if (detailView != null) detailView.LocalScale = isOpen ? new Vector3(1, 1, 1) : new Vector3(0, 0, 1);
        if (listView != null) listView.LocalScale = isOpen ? new Vector3(0, 0, 1) : new Vector3(1, 1, 1);
    }

    public bool IsDetailOpen => detailView != null && detailView.LocalScale.x > 0.5f;

    /// <summary>A job's detail page; nothing opens while none of its looks is housed.</summary>
    public void ShowDetailPage(int unlockNum, int roleNums, List<bool> unlockBools, string roleJob, HumanJob job, int introduceNum)
    {
        if (unlockNum <= 0) return;
        SwitchDetailList(true);
        UiFactory.SetPhrase(currentJob, roleJob);
        if (pictureScrollbar != null) pictureScrollbar.HorizontalNormalizedPosition = 0;

        foreach (var record in introduceData?.roleEventList ?? new List<RoleIntroduce>())
        {
            if (record.roleType != job) continue;
            for (int n = 0; n < introduceNum; n++)
            {
                var lines = record.introductionList;
                if (lines == null || n >= lines.Count || n >= detailIntroduceList.Count)
                {
                    Log.Warn($"photo collection: {job} line {n} has no text or no place; skipped");
                    continue;
                }
                var kind = record.buildType != null && n < record.buildType.Count ? record.buildType[n] : PublicBuildType.None;
                UiFactory.SetPhrase(detailIntroduceList[n], IsLineOpen(kind) ? lines[n] : ClosedLinePhrase);
            }
        }

        for (int i = 0; i < roleNums && i < detailImages.Count; i++)
        {
            var frame = detailImages[i];
            if (frame == null) continue;
            bool open = i < unlockBools.Count && unlockBools[i];
            frame.GameObject.SetActive(open);
            if (!open) continue;
            int photo = PhotosPerJob * (int)job + i;
            if (photo >= detailSprites.Count || detailSprites[photo] == null)
            {
                Log.Warn($"photo collection: no photo {photo} for {job} look {i}");
                frame.GameObject.SetActive(false);
                continue;
            }
            frame.Sprite = detailSprites[photo];
            frame.SetNativeSize();
        }
    }

    /// <summary>A line tied to a shop opens once that shop is built; a line tied to nothing is always open.</summary>
    public static bool IsLineOpen(PublicBuildType kind) => kind switch
    {
        PublicBuildType.None => true,
        PublicBuildType.Dining => Prefs.GetInt(Data.BuildLevel, 0) > 0,
        PublicBuildType.MilkTea => Prefs.GetInt(Data.MilkTeaBuildLevel, 0) > 0,
        PublicBuildType.CatSquare => Prefs.GetInt(Data.CatSquareBuildLevel, 0) > 0,
        PublicBuildType.Express => Prefs.GetInt(Data.ExpressBuildLevel, 0) > 0,
        PublicBuildType.Laundry => Prefs.GetInt(Data.LaundryBuildLevel, 0) > 0,
        // the room scenes' facilities have no shop here to open their lines
        _ => false,
    };
}

/// <summary>One job's column of the photo collection: the heads of its looks, lit once housed.</summary>
public sealed class PhotoCharacter : Behaviour
{
    public HumanJob humanJob;
    /// <summary>The job title's phrase: the name of the column's first child.</summary>
    public string characterJob = "";
    public int characterIntroduceNum;
    public int characterNum;
    public List<bool> characterUnlockBools = new();
    public Transform? characterContent;
    public List<Image> characterHead = new();
    public Color lockColor = new(60 / 255f, 60 / 255f, 60 / 255f, 1f);
    public int childNum;
    public int unlockNum;

    protected override void Awake()
    {
        characterHead.Clear();
        if (characterContent != null)
            for (int i = 0; i < characterContent.ChildCount; i++)
                if (characterContent.GetChild(i).GameObject.GetComponent<Image>() is { } head) characterHead.Add(head);
        childNum = Transform.GetSiblingIndex();
        characterNum = characterContent?.ChildCount ?? 0;
        if (Transform.ChildCount > 0) characterJob = Transform.GetChild(0).GameObject.Name;
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < characterHead.Count; i++)
            characterHead[i].Color = Prefs.GetInt(LookKey(childNum, i), 0) != 0 ? Color.White : lockColor;
        RefreshCount();
    }

    /// <summary>The key of a look: column, "Range", look ("1Range2").</summary>
    public static string LookKey(int column, int look) =>
        column.ToString(CultureInfo.InvariantCulture) + Data.Range + look.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts the housed looks afresh (a look counts when its key is 1), so showing again never counts twice.</summary>
    public void RefreshCount()
    {
        characterUnlockBools.Clear();
        unlockNum = 0;
        for (int i = 0; i < characterNum; i++)
        {
            bool housed = Prefs.GetInt(LookKey(childNum, i), 0) == 1;
            if (housed) unlockNum++;
            characterUnlockBools.Add(housed);
        }
    }

    /// <summary>The column's button.</summary>
    public void OpenCharacterDetailPage()
    {
        RefreshCount();
        var collection = Singleton<PhotoCollection>.Existing ?? GameObject.FindObjectOfType<PhotoCollection>();
        collection?.ShowDetailPage(unlockNum, characterNum, characterUnlockBools, characterJob, humanJob, characterIntroduceNum);
    }
}
