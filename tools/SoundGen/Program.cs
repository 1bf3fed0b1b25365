/*
 * Renders each effect clip and the two music loops, writes them as WAV files, and lists them in
 * clips.txt. Save checks a track's ends, writes it and records its name in the shared set. The
 * sweep for stale files reads that set, so it has to follow the last Save.
 */
using SoundGen;

// Writes every sound clip of the game into assets/sounds/ and the clip list into tools/SoundGen/clips.txt.
// Usage: dotnet run --project tools/SoundGen [-- <repo root>]
string root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRoot(Directory.GetCurrentDirectory());
string outDir = Path.Combine(root, "assets", "sounds");
Directory.CreateDirectory(outDir);

var written = new HashSet<string>(StringComparer.Ordinal);
var lines = new List<string>
{
    "# Sound clips the game plays, by the exact name it asks for (file assets/sounds/<name>.wav).",
    "# Names that differ only in letter case are separate files with the same sound.",
    "# name<TAB>what it sounds like in the game",
};
long total = 0;

foreach (var clip in Effects.All())
{
    var track = new Track(Effects.Rate, clip.Seconds, clip.Loop);
    // Seeding from the lower-cased name gives names that differ only in case the same random
    // sequence.
    clip.Render(track, Rng.FromName(clip.Name.ToLowerInvariant()));
    // Fading can lower the loudest sample, so it comes before the peak is measured. A loop is not
    // faded, since that would leave a dip at its join.
    if (!clip.Loop) track.FadeOut();
    track.Normalize(clip.Peak);
    total += Save(clip.Name, track);
    lines.Add($"{clip.Name}\t{clip.Description}");
}

total += Save("bgm_day", Music.Day());
lines.Add("bgm_day\tday music: a gentle major-key loop at a walking pace (16 s, seamless)");
total += Save("bgm_night", Music.Night());
lines.Add("bgm_night\tnight music: a slower, softer lullaby loop (16 s, seamless)");

// Deletes any WAV in the folder that this run did not save, including ones put there by hand.
foreach (string stale in Directory.GetFiles(outDir, "*.wav"))
    if (!written.Contains(Path.GetFileNameWithoutExtension(stale)))
        File.Delete(stale);

File.WriteAllLines(Path.Combine(root, "tools", "SoundGen", "clips.txt"), lines);
Console.WriteLine($"{written.Count} clips, {total / 1024.0:F0} KiB in {outDir}");
return 0;

long Save(string name, Track track)
{
    CheckSilentEnds(name, track);
    string path = Path.Combine(outDir, name + ".wav");
    Wav.Write(path, track.Data, track.Rate);
    written.Add(name);
    return new FileInfo(path).Length;
}

// A one-shot must start and end at rest; a loop must join its end to its start without a jump.
static void CheckSilentEnds(string name, Track t)
{
    float first = t.Data[0], last = t.Data[^1];
    // Ends of 0.30 and 0.31 give 0.01 on a loop, which passes, but 0.31 on a one-shot, which
    // warns.
    float jump = t.Circular ? Math.Abs(last - first) : Math.Max(Math.Abs(first), Math.Abs(last));
    if (jump > 0.02f)
        Console.Error.WriteLine($"warning: {name} has a step of {jump:F3} at its {(t.Circular ? "loop point" : "ends")}");
}

static string FindRoot(string from)
{
    // Climbs until a folder holds both markers; Parent is null above the drive root, which ends
    // the search.
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "tools")))
            return dir.FullName;
    throw new InvalidOperationException("Run from inside the repository or pass its root as the first argument.");
}
