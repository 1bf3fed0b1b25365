using ArtGen;
using ArtGen.Groups;

// Draws the game's sprites into assets/sprites/ and writes assets/sprites/sprites.json.
// Usage: dotnet run --project tools/ArtGen [-- <repo root>]
// Options: --preview <file.png> [group] also writes a contact sheet of the sprites (of one group) for checking by eye.
// --mock <file.png> writes mock-ups of the start-up screen and a popup.
string? previewFile = null, previewGroup = null, mockFile = null;
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--preview" && i + 1 < args.Length)
    {
        previewFile = Path.GetFullPath(args[++i]);
        if (i + 1 < args.Length && !args[i + 1].StartsWith('-') && !Directory.Exists(args[i + 1])) previewGroup = args[++i];
    }
    else if (args[i] == "--mock" && i + 1 < args.Length) mockFile = Path.GetFullPath(args[++i]);
    else rest.Add(args[i]);
}
string root = rest.Count > 0 ? Path.GetFullPath(rest[0]) : FindRoot(Directory.GetCurrentDirectory());
string outDir = Path.Combine(root, "assets", "sprites");
Directory.CreateDirectory(outDir);

Draw.FontFolder = Path.Combine(root, "assets", "fonts");
var set = new SpriteSet(outDir)
{
    // The atlas set of each folder (tools/README.md, "Atlas sets"): what screen-space canvases draw, and the plates and
    // bubbles that stand in a scene (world-space canvases, drawn after its sprites, with text), is the interface's; what
    // a scene's world draws goes to that scene's set, on pages of its own that are loaded only while the scene is shown.
    Sets = new AtlasSets(AtlasSets.Interface)
        // The start-up screen's backdrop and logo fill a screen each and show nowhere else: a set of their own,
        // loaded while the start-up and loading screens show, so the interface's page keeps room for the glyphs.
        .Sprite("Startup/Background", "startup")
        .Sprite("Startup/Logo", "startup")
        .Folder("Apartment", "apartment")
        .Folder("Tenants", "apartment")
        .Folder("Shops", "apartment")
        .Folder("Plants", "apartment")
        .Folder("Street", "apartment")
        .Folder("Cats", "apartment")
        // The heads and job pictures are the tenants' and also the collection's: on both pages.
        .Folder("Tenants/Heads", "apartment", AtlasSets.Interface)
        .Folder("Tenants/Jobs", "apartment", AtlasSets.Interface)
        .Sprite("Apartment/CountdownPlate", AtlasSets.Interface)
        .Sprite("Apartment/Letter", AtlasSets.Interface)
        .Sprite("Tenants/Bubble", AtlasSets.Interface)
        .Sprite("Tenants/EventMark", AtlasSets.Interface)
        // The shop signs hang on the block and head the build menu's shop list: on both pages, so neither draw
        // leaves its own page for them.
        .Sprite("Apartment/SignRestaurant", "apartment", AtlasSets.Interface)
        .Sprite("Apartment/SignMilkTea", "apartment", AtlasSets.Interface)
        .Sprite("Apartment/SignCatSquare", "apartment", AtlasSets.Interface)
        .Sprite("Apartment/SignExpress", "apartment", AtlasSets.Interface)
        .Sprite("Apartment/SignLaundry", "apartment", AtlasSets.Interface)
        // The feeding bowl stands on the street and heads the programme's feeding stages; the sitting cats are
        // the street's and the choose-a-cat window's.
        .Sprite("Cats/Bowl", "apartment", AtlasSets.Interface)
        .Sprite("Cats/Cat0Pose0_0", "apartment", AtlasSets.Interface)
        .Sprite("Cats/Cat1Pose0_0", "apartment", AtlasSets.Interface)
        .Sprite("Cats/Cat2Pose0_0", "apartment", AtlasSets.Interface)
        .Sprite("Cats/Cat3Pose0_0", "apartment", AtlasSets.Interface),
};
BasicSprites.Add(set);
StartupSprites.Add(set);
PopupSprites.Add(set);
ButtonSprites.Add(set);
IconSprites.Add(set);
BarSprites.Add(set);
ApartmentSprites.Add(set);
FurnitureSprites.Add(set);
TenantSprites.Add(set);
RecruitSprites.Add(set);
AdSprites.Add(set);
ShopSprites.Add(set);
PlantSprites.Add(set);
StreetSprites.Add(set);
CatSprites.Add(set);
ShopUiSprites.Add(set);
RoomPanelSprites.Add(set);
HudShellSprites.Add(set);
MenuIconSprites.Add(set);
GuideSprites.Add(set);
SevenDaysSprites.Add(set);
IncentiveSprites.Add(set);
set.RemoveStale();
set.WriteManifest();

long total = set.Entries.Sum(e => e.Bytes);
foreach (var e in set.Entries)
    Console.WriteLine($"{e.Path,-28} {e.Width,5}x{e.Height,-5} {(e.Border is { } b ? $"border L{b.Left} B{b.Bottom} R{b.Right} T{b.Top}" : ""),-30} {e.Bytes / 1024.0,7:F1} KiB");
if (previewFile != null)
    Preview.Write(outDir, set.Entries, previewFile, previewGroup == null ? null : e => e.Path.StartsWith(previewGroup + "/", StringComparison.Ordinal));
if (mockFile != null) Preview.Mock(outDir, set.Entries, mockFile);
Console.WriteLine($"{set.Entries.Count} sprites, {total / 1024.0:F0} KiB in {outDir}");
return 0;

static string FindRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "tools")))
            return dir.FullName;
    throw new InvalidOperationException("Run from inside the repository or pass its root as the first argument.");
}
