/*
 * Builds the photo collection page and the atlas window in code, filling the lists that
 * PhotoCollection and UIAtlasPanel later work from. Both have an overview and a detail view in the
 * same area, and buttons connected here switch between them. Most links between data and widgets
 * are by position: job numbers, looks, tabs and pages must keep the same order in the arrays, the
 * loops and the component lists. Views that start closed are either scaled to zero or set
 * inactive, matching how each was built. The atlas is finally registered with an AtlasManager on
 * the root, which serves as its opener.
 */
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The photo collection (four job columns of four heads, the completion, a job's photos and lines) and the
// atlas window (characters of every building's jobs and souvenirs from the home, two tabs, a job's page).
public static partial class ApartmentHud
{
    public const string PhotoPageName = "PhotoCollectionPanel", AtlasName = "AtlasPanel";
    /// <summary>
    /// "Collection", "List" and "Detail" are object names given in BuildPhotoPage; a rename there
    /// must be repeated here.
    /// </summary>
    public const string PhotoListPath = PhotoPageName + "/Bg/Board/Collection/List", PhotoDetailPath = PhotoPageName + "/Bg/Board/Collection/Detail";

    /// <summary>Draw order of the atlas window: over the task page, under the tips.</summary>
    public const int AtlasSortOrder = 30;

    /// <summary>The souvenir cards, each named after the home's furniture item it stands for.</summary>
    public static readonly string[] Souvenirs = ["garden_table", "cook_chair_1", "bathroom_carpet", "bathroom_lantern_set2"];

    /// <summary>
    /// The order is a rule: an index here is cast to HumanJob, selects a column and its photos, and
    /// is looked up by AllHumanJob numbers below 4. The names also form sprite paths and phrase
    /// names, so changing one needs matching assets.
    /// </summary>
    private static readonly string[] JobNames = ["Gourmet", "Model", "Student", "Worker"];

    /// <summary>The atlas's cards by building: the apartment's four jobs, then three for each other building.</summary>
    public static readonly AllHumanJob[][] AtlasGroups =
    [
        [AllHumanJob.Gourmet, AllHumanJob.Model, AllHumanJob.Student, AllHumanJob.Worker],
        [AllHumanJob.CollegeStudent, AllHumanJob.YouTuber, AllHumanJob.Athlete],
        [AllHumanJob.Coach, AllHumanJob.Journalist, AllHumanJob.Artist],
        [AllHumanJob.Businessman, AllHumanJob.Programmer, AllHumanJob.Singer],
    ];

    /// <summary>The path of job column <paramref name="job"/>'s button.</summary>
    public static string PhotoColumnPath(int job) => PhotoListPath + "/" + JobNames[job];

    /// <summary>
    /// Fills one PhotoCollection with four columns and one shared detail view. The detail has a
    /// single title, four photos and four lines, reused for whichever job is opened.
    /// </summary>
    private static void BuildPhotoPage(RectTransform root, CanvasControll hud)
    {
        var (page, board) = Page(root, PhotoPageName, PanelName.PhotoCollection, new Vector2(1000, 1500), "CollectionTitle", () => hud.PhotoCollectionPanel(false));
        hud.photoCollectionPage = page;
        var collection = page.GameObject.AddComponent<PhotoCollection>();
        var box = GameObject.CreateUI("Collection", board).RectTransform!;
        box.Stretch(30, 30, 30, 150);

        var list = GameObject.CreateUI("List", box).RectTransform!;
        list.Stretch(0, 0, 0, 0);
        var completion = GameObject.CreateUI("Completion", list).RectTransform!;
        completion.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        completion.AnchoredPosition = new Vector2(0, -40);
        completion.SizeDelta = new Vector2(800, 70);
        Phrase(completion, "Label", "CollectionDone", 36, Centre, new Vector2(-90, 0), new Vector2(440, 60));
        var percent = Txt(completion, "Percent", "0%", 44, Centre, new Vector2(220, 0), new Vector2(200, 64));
        percent.Bold = true;
        collection.completeRentText = percent;

        // Columns step by 230 from -345, giving -345, -115, 115 and 345, which centres the four.
        // At 216 wide they leave 14 between neighbours.
        for (int job = 0; job < 4; job++)
        {
            var column = Img(list, JobNames[job], "Bars/Track", new Vector2(0.5f, 1), new Vector2(-345 + job * 230, -660), new Vector2(216, 1080));
            column.Type = ImageType.Sliced;
            column.Color = Color.Hex("#F6E7C8");
            var character = column.GameObject.AddComponent<PhotoCharacter>();
            // The handler is attached before humanJob is set below, which works because it runs
            // only on a tap, after the column is complete.
            TapButton(column.GameObject).OnClick.AddListener(character.OpenCharacterDetailPage);
            var name = Phrase(column.Transform, JobNames[job] + "Job", JobNames[job] + "Job", 32, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(200, 70));
            name.Bold = true;
            var heads = GameObject.CreateUI("Heads", column.Transform).RectTransform!;
            heads.Stretch(0, 0, 0, 100);
            for (int look = 0; look < 4; look++)
            {
                // Look 0 is at the top and each next one 230 lower: -110, -340, -570, -800. The
                // taps belong to the whole column, so the heads do not take raycasts.
                var head = Img(heads, "Head" + look, $"Tenants/Heads/{JobNames[job]}{look}", new Vector2(0.5f, 1), new Vector2(0, -110 - look * 230), new Vector2(180, 180));
                head.RaycastTarget = false;
            }
            // The loop number becomes the job, so allJobList[job], the column's sibling place and
            // humanJob agree.
            character.humanJob = (HumanJob)job;
            character.characterContent = heads;
            character.characterIntroduceNum = 4;
            collection.allJobList.Add(character);
        }
        // after the columns: a column's place among its siblings is the job number its stored keys carry
        completion.SetAsLastSibling();
        // The completion line lies inside this list, so it goes away with the columns when the
        // list view is hidden.
        collection.listView = list;

        var detail = GameObject.CreateUI("Detail", box).RectTransform!;
        detail.Stretch(0, 0, 0, 0);
        var title = Txt(detail, "Job", "", 44, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 70));
        title.Bold = true;
        ShrinkToFit(title, 44);
        collection.currentJob = title;
        // The strip is 4 * 250 + 20 = 1020 wide in a 900 view, so 120 units can be scrolled. More
        // photos need a wider strip as well as another loop step.
        var (scroll, strip) = SideScroll(detail, "Pictures", "Strip", new Vector2(0, -270), new Vector2(900, 340), new Vector2(4 * 250 + 20, 320));
        collection.pictureScrollbar = scroll;
        for (int look = 0; look < 4; look++)
        {
            var photo = Img(strip, "Photo" + look, null, new Vector2(0, 0.5f), new Vector2(135 + look * 250, 0), new Vector2(220, 290));
            photo.RaycastTarget = false;
            // Photos start without a sprite and inactive, so no blank frames show before a job's
            // pictures are filled in.
            photo.GameObject.SetActive(false);
            collection.detailImages.Add(photo);
        }
        // The sprites form one flat list ordered by job, then look, so a picture is at job * 4 +
        // look: job 2, look 1 is entry 9. Swapping the loops would show other jobs' photos.
        for (int job = 0; job < 4; job++)
            for (int look = 0; look < 4; look++) collection.detailSprites.Add(Sprites.Load($"Collection/Photos/{JobNames[job]}{look}"));
        // Four empty lines, 130 apart from -500 to -890; their text is set when a job is opened,
        // and shrinks if it is too long for its box.
        for (int line = 0; line < 4; line++)
        {
            var text = Txt(detail, "Line" + line, "", 32, new Vector2(0.5f, 1), new Vector2(0, -500 - line * 130), new Vector2(860, 120), BoxAlignment.Left);
            ShrinkToFit(text, 32);
            collection.detailIntroduceList.Add(text);
        }
        var back = PillButton(detail, "BackBtn", "Buttons/Primary", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 100));
        Label(back.RectTransform!, "CollectionBack", 38);
        back.OnClick.AddListener(() => collection.SwitchDetailList(false));
        // The detail starts collapsed by scale while staying active, the counterpart of the list
        // at full size. Only x and y are zero; z stays 1.
        detail.LocalScale = new Vector3(0, 0, 1);
        collection.detailView = detail;
    }

    /// <summary>
    /// Builds the window with two tab pages and one detail page, then registers it with the opener.
    /// Lists are filled in display order, because tabs and pages are matched by index.
    /// </summary>
    private static void BuildAtlas(RectTransform root, CanvasControll hud)
    {
        var window = GameObject.CreateUI(AtlasName, root).RectTransform!;
        window.Stretch(0, 0, 0, 0);
        var canvas = window.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = AtlasSortOrder;
        var dim = Img(window, "Bg", "UI/White", Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch(0, 0, 0, 0);
        dim.Color = new Color(0, 0, 0, 0.5f);
        var atlas = window.GameObject.AddComponent<UIAtlasPanel>();
        var board = Img(window, "Win", "UI/PanelFrame", Centre, new Vector2(0, -30), new Vector2(1000, 1500));
        board.Type = ImageType.Sliced;
        atlas.win = board.Transform;
        // The board starts at zero scale inside the window, so activating the window alone shows
        // just the dimmer until the board is scaled up.
        board.Transform.LocalScale = new Vector3(0, 0, 1);
        var band = Img(board.Transform, "Title", "UI/TitleBand", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 120));
        band.RectTransform!.Pivot = new Vector2(0.5f, 1);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        WhiteLabel(Phrase(band.Transform, "Label", "AtlasTitle", 48, Centre, new Vector2(0, 4), new Vector2(560, 100)));
        var close = Img(board.Transform, "Close", "UI/CloseButton", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(104, 104));
        close.RectTransform!.Pivot = new Vector2(1, 1);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(atlas.UnActive);

        // The tabs and both pages share this parent, so hiding it clears everything at once for
        // the detail page, which has the same insets on the board.
        var pages = GameObject.CreateUI("Pages", board.Transform).RectTransform!;
        pages.Stretch(30, 30, 30, 160);
        atlas.tabPages = pages.GameObject;
        // Entry 0 is the look of the chosen tab and entry 1 that of the other. The loop below
        // starts tab 0 with the first, in step with the characters page being the open one.
        atlas.tabSprites = [Sprites.Load("Buttons/Confirm"), Sprites.Load("Buttons/Disabled")];
        string[] tabs = ["AtlasCharacters", "AtlasSouvenirs"];
        for (int t = 0; t < 2; t++)
        {
            // The handler needs its own copy: a for loop shares one variable among its closures,
            // so with t both tabs would call SwitchTab(2).
            int index = t;
            var tab = PillButton(pages, "Tab" + t, t == 0 ? "Buttons/Confirm" : "Buttons/Disabled", new Vector2(0.5f, 1), new Vector2(-210 + t * 420, -50), new Vector2(390, 96));
            // The tab's look is the sprite that marks the chosen tab, so the button's own state
            // changes are switched off to leave it alone.
            tab.Transition = SelectionTransition.None;
            Label(tab.RectTransform!, tabs[t], 36);
            tab.OnClick.AddListener(() => atlas.SwitchTab(index));
            atlas.tabList.Add(tab.TargetGraphic as Image);
        }

        var characters = GameObject.CreateUI("Characters", pages).RectTransform!;
        characters.Stretch(0, 0, 0, 110);
        atlas.censusText = Census(characters, "AtlasCollected");
        string[] buildings = ["Apartment", "Loft", "Villa", "CBD1"];
        // One row per building, 270 apart: -210, -480, -750, -1020. The names in buildings must
        // match AtlasGroups in order and count, or a row gets the wrong name or the index runs
        // out.
        for (int g = 0; g < AtlasGroups.Length; g++)
        {
            var row = GameObject.CreateUI(buildings[g], characters).RectTransform!;
            row.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            row.AnchoredPosition = new Vector2(0, -210 - g * 270);
            row.SizeDelta = new Vector2(900, 250);
            for (int c = 0; c < AtlasGroups[g].Length; c++)
            {
                var job = AtlasGroups[g][c];
                // Places run -330, -110, 110, 330. A building with three jobs fills the first
                // three and leaves the right one empty, so cards line up in columns across the
                // rows.
                var cardPlate = Img(row, job.ToString(), "Bars/Track", Centre, new Vector2(-330 + c * 220, 0), new Vector2(200, 240));
                cardPlate.Type = ImageType.Sliced;
                cardPlate.Color = Color.Hex("#F6E7C8");
                var card = cardPlate.GameObject.AddComponent<CharacterAtlas>();
                card.detailBtn = TapButton(cardPlate.GameObject);
                card.humanJob = job;
                // Jobs numbered below 4 reuse the tenant heads through JobNames, with look 0 as
                // the face: number 2 gives Tenants/Heads/Student0. Other jobs have a card picture
                // named after the enum member, so renaming a member changes its path.
                string iconPath = (int)job < 4 ? $"Tenants/Heads/{JobNames[(int)job]}0" : $"Collection/Cards/{job}";
                var icon = Img(cardPlate.Transform, "Icon", iconPath, Centre, new Vector2(0, 25), new Vector2(160, 160));
                icon.RaycastTarget = false;
                card.icon = icon;
                // The first four jobs have a separate picture for the detail page; the rest show
                // the card's own sprite again.
                card.characterSprite = (int)job < 4 ? Sprites.Load($"Tenants/Jobs/{JobNames[(int)job]}") : icon.Sprite;
                // The phrase name is the enum name plus "Job", for example CoachJob, so each new
                // job needs a phrase of that form.
                var label = Phrase(cardPlate.Transform, "Name", job + "Job", 26, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(190, 46));
                label.Bold = true;
                atlas.characterAtlas.Add(card);
            }
        }

        var souvenirs = GameObject.CreateUI("Souvenirs", pages).RectTransform!;
        souvenirs.Stretch(0, 0, 0, 110);
        atlas.souvenirText = Census(souvenirs, "AtlasCollected");
        for (int s = 0; s < Souvenirs.Length; s++)
        {
            var cardPlate = Img(souvenirs, Souvenirs[s], "Bars/Track", new Vector2(0.5f, 1), new Vector2(-330 + s * 220, -240), new Vector2(200, 220));
            cardPlate.Type = ImageType.Sliced;
            cardPlate.Color = Color.Hex("#F6E7C8");
            var card = cardPlate.GameObject.AddComponent<SouvenirAtlas>();
            var icon = Img(cardPlate.Transform, "Icon", "Collection/Souvenirs/" + Souvenirs[s], Centre, Vector2.Zero, new Vector2(170, 170));
            icon.RaycastTarget = false;
            card.icon = icon;
            atlas.souvenirAtlas.Add(card);
        }
        // The second page starts collapsed by scale, not inactive, so its cards are already live
        // while the characters page shows.
        souvenirs.LocalScale = new Vector3(0, 0, 1);
        // The order must follow the tab numbers: SwitchTab(0) stands for characters and
        // SwitchTab(1) for souvenirs.
        atlas.pageList = [characters, souvenirs];

        var detail = GameObject.CreateUI("Detail", board.Transform).RectTransform!;
        detail.Stretch(30, 30, 30, 160);
        // Named job0 because job is already declared inside the card loop, and C# rejects the same
        // name in the enclosing scope.
        var job0 = Txt(detail, "Job", "", 46, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 80));
        job0.Bold = true;
        ShrinkToFit(job0, 46);
        atlas.jobText = job0;
        var picture = Img(detail, "Picture", null, new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(360, 240));
        picture.RaycastTarget = false;
        atlas.characterImg = picture;
        for (int line = 0; line < 4; line++)
        {
            var text = Txt(detail, "Line" + line, "", 32, new Vector2(0.5f, 1), new Vector2(0, -520 - line * 130), new Vector2(860, 120), BoxAlignment.Left);
            ShrinkToFit(text, 32);
            atlas.introduceTextList.Add(text);
        }
        var back = PillButton(detail, "BackBtn", "Buttons/Primary", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 100));
        Label(back.RectTransform!, "CollectionBack", 38);
        back.OnClick.AddListener(() => atlas.OpenDetailPage(false));
        // Unlike the souvenir page, the detail page starts inactive, and OpenDetailPage(false) on
        // the back button returns to the tab pages.
        detail.GameObject.SetActive(false);
        atlas.detailPage = detail.GameObject;

        // An AtlasManager already on the root is reused, so the root does not get a second one;
        // its atlasPanel then points to the window built here.
        var opener = root.GameObject.GetComponent<AtlasManager>() ?? root.GameObject.AddComponent<AtlasManager>();
        opener.atlasPanel = atlas;
        window.GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds the fixed localised label and returns only the percentage text, which the caller keeps
    /// for updating. Until then it reads 0%.
    /// </summary>
    private static Text Census(RectTransform page, string phrase)
    {
        Phrase(page, "CensusLabel", phrase, 34, new Vector2(0.5f, 1), new Vector2(-90, -40), new Vector2(440, 56));
        var census = Txt(page, "Census", "0%", 40, new Vector2(0.5f, 1), new Vector2(220, -40), new Vector2(200, 60));
        census.Bold = true;
        return census;
    }
}
