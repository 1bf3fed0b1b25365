/*
 * Builds a throwaway save, starts the game in this same process, arranges the apartment scene for
 * the camera and lets the game's own screenshot options save the frame and quit. Main opens the
 * database and the runtime first, because Seed and LetEveryRoom write through the static stores;
 * the scene is loaded only after that. Stage then runs from a timer at 3.2 seconds, placing
 * visitors, street or cat, opening a panel and aiming the camera. Several of its steps wait on
 * further timers of up to 1.5 seconds, so the time given by --seconds has to leave room for them.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Landlord.Engine.Storage;
using Landlord.Engine.World;
using Landlord.Game;

namespace Landlord.ShopShots;

/// <summary>
/// Stages the apartment's shops, plants, street and cats for a look in the window and saves the frame:
/// <c>xvfb-run -a dotnet run --project tests/ShopShots -- --out shot.png --shop Dining --level 2 --hour 10</c>.
/// The save is made fresh in a temporary folder; stand-in tenants (street customers with the shop's visit
/// fields) are sent into a shop to show its service and queue.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: --out <file.png> [--shop Dining|MilkTea|CatSquare|Express|Laundry] [--level 0..2] [--building] [--hour H] [--waiters N]\n" +
        "       [--visitors N] [--panel shop|water|electric|build|upgrade|facilities|signin|spin|intro|sevendays|choosecat|catbuff|feed]\n" +
        "       [--plants L] [--select N] [--street] [--cat]\n" +
        "       [--view x,y,size] [--seconds S] [--language N] [--tenants]";

    /// <summary>
    /// Returns 2 with the usage text for an unknown option or a missing --out, before any folder is
    /// made, and 0 once the game has run to its end.
    /// </summary>
    public static int Main(string[] args)
    {
        string? output = null, panel = null;
        var shop = PublicBuildType.Dining;
        // The negative defaults mean "not asked for": waiters at -1 gives each shop its full
        // staff, and plants at -1 leaves the plant levels unwritten. A select of 0 picks nothing
        // on a page, but with --cat it names the first spot.
        int level = 1, waiters = -1, visitors = 0, plants = -1, select = 0, language = 0;
        double hour = 10, seconds = 6;
        bool building = false, street = false, cat = false, tenants = false;
        (float X, float Y, float Size)? view = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's i, so the value is not read again as an option.
            string Next() => args[++i];
            switch (args[i])
            {
                case "--out": output = Path.GetFullPath(Next()); break;
                case "--shop": shop = Enum.Parse<PublicBuildType>(Next()); break;
                case "--level": level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--building": building = true; break;
                case "--hour": hour = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--waiters": waiters = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--visitors": visitors = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--panel": panel = Next(); break;
                case "--plants": plants = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--select": select = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--street": street = true; break;
                case "--cat": cat = true; break;
                case "--tenants": tenants = true; break;
                case "--seconds": seconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--language": language = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--view":
                    var p = Next().Split(',');
                    // Camera centre x and y in world units, then the orthographic size, as Look
                    // takes them.
                    view = (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (output == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        string dataDir = Path.Combine(Path.GetTempPath(), "landlord-shopshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // The exit option is what makes game.Run return; without it the window would stay open
        // after the shot. The seconds count from the start of the run, so the default of 6
        // outlasts the latest staging step at 3.2 + 1.5 = 4.7.
        var options = HostOptions.Parse(["--screenshot", output, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--size", "1080x1920", "--exit-after-shot"]);
        using var database = GameDatabase.Open(dataDir);
        // Prefs and SaveFiles are static and take no folder, so the runtime is started on this
        // database's stores before Seed writes through them.
        var runtime = Runtime.Start(new Device(database.Settings, database.Saves));
        runtime.EndOfFrame += database.CommitFrame;
        Seed(shop, level, building, hour, waiters, plants, language);
        // Seed has just marked today's spin as done; these two panels need it due again, so the
        // removal must follow Seed.
        if (panel is "signin" or "spin") Prefs.DeleteKey(Data.LastSignDay);
        if (panel is "sevendays" or "feed")
        {
            // the cat square built and fed twice: stages 0 to 2 reached, stage 3 waiting for tomorrow
            Prefs.SetInt(Data.SevenDaysStage, 3);
            Prefs.SetString(Data.SevenDaysNextTime, GameDates.FormatDay(WallClock.Now.AddDays(1)));
            Prefs.SetInt(Data.SevenDaysData + "0", 2);
            Prefs.SetInt(Data.SevenDaysData + "1", 2);
            Prefs.SetInt(Data.SevenDaysData + "2", 1);
            Prefs.SetInt(Data.CatFavorability, 2);
        }
        // Written before the scene loads, as the rooms are to be read from the save.
        if (tenants) LetEveryRoom();
        try
        {
            using var game = new LandlordGame(options, rt =>
            {
                SceneCatalog.RegisterAll(rt.Scenes);
                rt.Scenes.LoadNow(ApartmentScene.BuildIndex);
                // the tenants keep a weekday's hours, whatever the clock drew
                if (tenants) rt.Timers.Delay(0.1f, () => TimeControll.instance!.isWeekend = false);
                // after the camera's start view and the clock's start
                rt.Timers.Delay(3.2f, () => Stage(shop, visitors, panel, select, street, cat, view));
            });
            // Blocks until the game closes itself after the shot; the timers set above fire during
            // this call.
            game.Run();
        }
        finally
        {
            database.CommitFrame();
            // A folder still in use is left behind, so that failed tidying does not turn a
            // finished shot into an error.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        Console.WriteLine(output);
        return 0;
    }

    /// <summary>
    /// Writes a player who is past the guide, has just left and has already spun today's wheel, so
    /// no offer or reward covers the view. The shops' levels, staff and goods go in for each kind,
    /// not only the one being staged, since neighbours can be in the picture.
    /// </summary>
    private static void Seed(PublicBuildType shop, int level, bool building, double hour, int waiters, int plants, int language)
    {
        Prefs.SetInt(Data.currentLanguage, language);
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
        // Game seconds since midnight: 10.5 hours gives 37800.
        Prefs.SetInt(Data.GameTime, (int)(hour * 3600));
        GameDates.Store(Data.offlineTime, WallClock.Now);
        Prefs.SetString(Data.LastSignDay, GameDates.Format(WallClock.Now));
        CoinManager.SetCoin(200000);
        CoinManager.SetDiamond(100);
        CoinManager.SetValue(RewardType.Water, 200, true);
        CoinManager.SetValue(RewardType.Electric, 200, true);
        foreach (var kind in PublicBuildKinds.All)
        {
            // The cat square is held to level 1, so --level 2 leaves it at 1 while the other shops
            // get 2.
            int l = kind == PublicBuildType.CatSquare ? Math.Min(level, 1) : level;
            Prefs.SetInt(PublicBuildKinds.LevelKey(kind), l);
            if (kind == shop && building)
            {
                // Only the staged shop is put under construction. Its start lies 20 seconds back,
                // so the work shows as already under way.
                Prefs.SetInt(PublicBuildKinds.BuildingKey(kind), 1);
                GameDates.Store(PublicBuildKinds.StartKey(kind), WallClock.Now.AddSeconds(-20));
            }
            // The table has its first entry for level 1, so levels 0 and 1 both read index 0 and
            // level 2 reads index 1. The clamp keeps an unbuilt shop from indexing at -1.
            int most = PublicBuildKinds.hireMaxNum[Math.Clamp(l, 1, 2) - 1];
            // A request above the level's limit is cut to it; a negative one means the limit
            // itself.
            PublicBuildKinds.StoreWaiters(kind, waiters < 0 ? most : Math.Min(waiters, most));
            // Three goods levels for each shop. The cat square's first is 1 when unbuilt and 10
            // otherwise; in the other shops the third rises from 6 to 12 at level 2.
            PublicBuildKinds.SaveFoodsLevel(kind, kind == PublicBuildType.CatSquare ? [l == 0 ? 1 : 10, 4, 6] : [3, 5, l >= 2 ? 12 : 6]);
        }
        if (plants >= 0)
        {
            // Zero stands for a fresh start with just the first of the four plants at level 1; 3
            // sets all four to level 3. Water and electricity get the same levels.
            int[] levels = plants == 0 ? [1, 0, 0, 0] : [plants, plants, plants, plants];
            SaveFiles.Save(Data.WaterLevel, levels);
            SaveFiles.Save(Data.ElectricLevel, levels);
        }
    }

    /// <summary>Every room built and let to a tenant, the jobs and looks in turn.</summary>
    private static void LetEveryRoom()
    {
        // Sizes the room lists as well as the loop below, so each room marked full also gets
        // furniture levels and a tenant record.
        const int rooms = 32;
        SaveFiles.Save(Data.roomUnlockList, Enumerable.Repeat((int)RoomStates.Full, rooms).ToList());
        foreach (var key in new[] { Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
            SaveFiles.Save(key, Enumerable.Repeat(1, rooms).ToList());
        for (int room = 0; room < rooms; room++)
        {
            // Jobs change from room to room and looks every fourth room: room 6 gets job 2 and
            // look 1. The sixteen pairs repeat from room 16 on, so room 22 matches room 6.
            int job = room % 4, look = room / 4 % 4;
            SaveFiles.Save(Data.roomDetail + room, new RoomDetail
            {
                isFull = true,
                humanRoom = room,
                humanJob = job,
                humanSex = look,
                humanNum = ApartmentScene.TemplateIndex(job, look),
                humanName = room % 26,
                roomName = ApartmentScene.RoomName(room),
            });
        }
    }

    /// <summary>
    /// Runs once, on the loaded scene. The order decides the camera: the shop's view is set first,
    /// the street or cat view replaces it, and a view given by hand comes last on a timer and so
    /// overrides both. Panels are opened after the figures are placed, and choices on a page wait
    /// until the page is up.
    /// </summary>
    private static void Stage(PublicBuildType shop, int visitors, string? panel, int select, bool street, bool cat, (float X, float Y, float Size)? view)
    {
        var camera = CameraMove.instance!;
        var cam = camera.mainCam!;
        var lot = GameObject.Find("World/Lots/" + ApartmentScene.LotOf(shop))!.Transform;
        Look(camera, cam, lot.Position.x + 0.4f, ApartmentScene.GroundY + 2.6f, 6.5f);
        for (int i = 0; i < visitors; i++) SendIn(shop, i);
        if (street)
        {
            var director = DynamicManager.Instance;
            director.JudgePeddlerStatus(true);
            foreach (var peddler in director.peddlers) for (int k = 0; k < 3; k++) peddler.Stand();
            for (int i = 0; i < director.carList.Count; i++)
            {
                var car = director.carList[i];
                car.Init();
                // Set after Init, so these values replace whatever Init chose. Cars stand 8 units
                // apart from x = 14, even ones in the near lane and odd ones in the far lane: the
                // second is at 22, far lane.
                car.Transform.Position = new Vector3(14f + i * 8f, i % 2 == 0 ? ApartmentScene.NearLaneY : ApartmentScene.FarLaneY, 0);
                car.speed = 0.5f;
            }
            Look(camera, cam, 24f, ApartmentScene.GroundY - 4.5f, 9f);
        }
        if (cat)
        {
            // a cat at the bench in front of the block, or walking its road
            var spots = GameObject.Find("World/Cats/Spots")!.Transform;
            var show = spots.GameObject.GetComponent<CatShowManager>()!;
            // With --cat, select is the index of the wanted spot rather than an item on a page.
            int wanted = select;
            // The cats choose their spots at random, so the show is repeated until one lands on
            // the wanted spot. The 200 tries keep an unlucky run from looping forever; the camera
            // then goes to the spot even if it is empty.
            for (int i = 0; i < 200 && spots.GetChild(wanted).ChildCount == 0; i++) show.CatRandomShow();
            var spot = spots.GetChild(wanted);
            Look(camera, cam, spot.Position.x + 0.4f, spot.Position.y + 1.2f, 3.2f);
            // Already used as a spot, so it must not also pick an item on a panel further down.
            select = 0;
        }
        var hud = CanvasControll.instance!;
        switch (panel)
        {
            case "shop": hud.ShopPanel(shop, true); break;
            case "water": hud.WaterPanel(true); break;
            case "electric": hud.ElectricPanel(true); break;
            case "build":
                // The detail panel is only told to open, so the shop it concerns has to be set
                // beforehand.
                GameManager.Instance.buildType = shop;
                hud.BuildPublicDetailPanel(true);
                break;
            case "upgrade":
                hud.ShopPanel(shop, true);
                // The upgrade page is reached through the shop panel's component, which is looked
                // up only once the panel has had 0.8 seconds to open.
                Runtime.Current.Timers.Delay(0.8f, () => GameObject.FindObjectOfType<BuildPublicUi>()?.SetUpgradeCurrentBuildType());
                break;
            case "signin":
                hud.signInPanel?.Active();
                break;
            case "spin":
                hud.signInPanel?.Active();
                Runtime.Current.Timers.Delay(0.8f, () => hud.signInPanel?.TurntableControl());
                break;
            case "intro":
                // Without a seven-day manager in the scene these cases do nothing, and the shot
                // shows the block without a window.
                SevenDaysManager.Existing?.receive?.Active();
                break;
            case "sevendays":
                SevenDaysManager.Existing?.OpenWindow();
                break;
            case "choosecat":
                SevenDaysManager.Existing?.chooseCat?.Active();
                break;
            case "catbuff":
                SevenDaysManager.Existing?.catBuffPanel?.SetActive(true);
                break;
            case "feed":
                SevenDaysManager.Existing?.MoveToFeedCat();
                // The longest wait of the staging: moving to the cat comes first, and the feeding
                // starts 1.5 seconds later.
                Runtime.Current.Timers.Delay(1.5f, () => SevenDaysManager.Existing?.feedCat?.FeedingCat());
                break;
            case "facilities":
                hud.AllBuildPanel(true);
                Runtime.Current.Timers.Delay(0.3f, () => PublicFacilityManager.instance?.SwitchList(1));
                break;
        }
        if (select > 0)
            Runtime.Current.Timers.Delay(0.9f, () =>
            {
                foreach (var ui in GameObject.FindObjectsOfType<BuildPublicUi>()) ui.SelectFood(select);
                foreach (var page in GameObject.FindObjectsOfType<PlantManager>()) page.Select(select);
            });
        // A little later than the panel and selection steps, so the requested view is set after
        // the views chosen above.
        if (view is { } v) Runtime.Current.Timers.Delay(1.0f, () => Look(camera, cam, v.X, v.Y, v.Size));
    }

    private static void Look(CameraMove camera, Camera cam, float x, float y, float size)
    {
        // The z stays at the camera's fixed depth, and the size goes to both the camera and its
        // mover so that the two agree on the zoom.
        camera.Transform.Position = new Vector3(x, y, CameraMove.CameraZ);
        cam.OrthographicSize = size;
        camera.cameraSize = size;
    }

    /// <summary>A street customer standing in for a tenant, sent to the shop's door.</summary>
    private static void SendIn(PublicBuildType shop, int n)
    {
        // Called once per visitor, with n counting from 0. The figure gets the parts a tenant
        // would have, then is handed to the shop's visit logic, which needs its poses and state in
        // place first.
        var lot = GameObject.Find("World/Lots/" + ApartmentScene.LotOf(shop))!.Transform;
        var figure = new GameObject("Visitor" + n.ToString(CultureInfo.InvariantCulture));
        figure.Transform.Position = new Vector3(lot.Position.x - 1.2f, ApartmentScene.GroundY - 0.05f, 0);
        figure.Transform.LocalScale = new Vector3(ApartmentScene.ShopFigureScale, ApartmentScene.ShopFigureScale, 1);
        var human = figure.AddComponent<HumanManager>();
        // Makes a child of the figure, so the pose moves and scales with it. All poses of one
        // visitor share a picture: n = 5 uses Customer1 and sorting order 15, and later visitors
        // are drawn over earlier ones that start at the same point.
        SpriteRenderer Pose(string name)
        {
            var go = new GameObject(name, figure.Transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprites.Load("Street/Customer" + (n % 4).ToString(CultureInfo.InvariantCulture));
            sr.SortingLayer = ApartmentScene.LayerStreetFront;
            sr.SortingOrder = 10 + n;
            return sr;
        }
        human.stand = Pose("Stand").GameObject;
        human.walkBack = Pose("Walk").GameObject;
        // Leaves the walking pose as the one visible at the start.
        human.stand.SetActive(false);
        // the cat square's play poses: the same figure, shown at its piece
        for (int p = 0; p < 3; p++)
        {
            var play = Pose("Play" + p.ToString(CultureInfo.InvariantCulture)).GameObject;
            play.SetActive(false);
            human.squareMove.Add(play);
        }
        // Set before the visit begins, as it tells which shop the figure is heading for; Dining
        // takes the default, Shop.
        human.humanState = shop switch
        {
            PublicBuildType.MilkTea => HumanState.MilkTea,
            PublicBuildType.Express => HumanState.Express,
            PublicBuildType.Laundry => HumanState.Laundry,
            PublicBuildType.CatSquare => HumanState.CatSquareStart,
            _ => HumanState.Shop,
        };
        var visits = ShopVisitManager.Instance;
        if (shop == PublicBuildType.CatSquare)
        {
            human.ReachedCatSquare();
            // Reaching the square does not guarantee a place. Only a visitor whose state became
            // CatSquareIn has a squarePlayNum to look up, and is moved there before its exercise
            // starts; any other stays at the door.
            if (human.humanState == HumanState.CatSquareIn)
            {
                var spot = GameManager.Instance.catSquareHumanPos[human.squarePlayNum];
                figure.Transform.Position = spot.Position;
                visits.CatSquareExercise(human);
            }
        }
        else human.Shopping();
    }
}
