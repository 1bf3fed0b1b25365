using System.Collections;
using System.Text;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using L10n = Landlord.Engine.Localization.Localization;

namespace Landlord.Game;

/// <summary>
/// The start-up scene: chooses the interface language once per start, then loads the building the
/// player left last in the background while the bar fills at its own pace, and lets the new scene in
/// only when the bar is full and the load is ready.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>Bar growth per step.</summary>
    public const float Step = 0.007f;

    /// <summary>Seconds between bar steps (at most one step per frame).</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>The progress a background load reports once it only waits for activation.</summary>
    public const float LoadReady = 0.9f;

    public Image? logo;
    /// <summary>The bar: its fill amount, 0 to 1.</summary>
    public Image? progress;
    public Text? loadingPercentageText;
    /// <summary>Reused for every percentage text.</summary>
    public readonly StringBuilder loadingProgress = new(8);

    /// <summary>The background load of the building scene, once it has begun.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void Start()
    {
        ChooseLanguage();
        StartRoutine(nameof(Loadings), Loadings());
        logo?.SetNativeSize();
    }

    // ---- language ----

    /// <summary>
    /// Applies the stored language index; without a usable one, matches the device's language name against
    /// the game's languages in order and stores the first match. A device in traditional Chinese or in
    /// Indonesian gets its own language, which the name walk cannot find ("Chinese" comes first, and
    /// "Indonesian" does not contain "Id").
    /// </summary>
    public static void ChooseLanguage()
    {
        if (Prefs.HasKey(Data.currentLanguage))
        {
            int stored = Prefs.GetInt(Data.currentLanguage, 0);
            if (stored >= 0 && stored < Data.language.Length)
            {
                L10n.CurrentLanguage = Data.language[stored];
                return;
            }
            // A damaged index would send every HUD reading it out of the table: choose afresh.
            Log.Warn($"stored language index {stored} is out of range; choosing the language again");
            Prefs.DeleteKey(Data.currentLanguage);
        }

        if (SystemLanguageIndex(L10n.SystemLanguageName ?? "") is int index) Apply(index);
    }

    /// <summary>
    /// The game's language for a device language name: the first of the game's languages whose name it
    /// contains, with traditional Chinese and Indonesian picked out; null when none matches.
    /// </summary>
    public static int? SystemLanguageIndex(string system)
    {
        int? found = null;
        for (int i = 0; i < Data.language.Length; i++)
        {
            if (!system.Contains(Data.language[i], StringComparison.Ordinal)) continue;
            found = i;
            break;
        }
        if (system.Contains("ChineseTraditional", StringComparison.Ordinal)) found = 6;
        if (system.Contains("Indonesian", StringComparison.Ordinal)) found = 3;
        return found;
    }

    private static void Apply(int index)
    {
        L10n.CurrentLanguage = Data.language[index];
        Prefs.SetInt(Data.currentLanguage, index);
    }

    // ---- loading ----

    /// <summary>
    /// The building scene to load: the stored "CurrentLevel" when it names the apartment, loft or villa
    /// and that scene is in the game, else the apartment. A save from a build that had a building this
    /// one lacks must not stall the start on a load that cannot begin.
    /// </summary>
    public static int LevelToLoad()
    {
        int level = Prefs.GetInt(Data.currentLevel, 1);
        if (level is >= 1 and <= 3 && Runtime.Current.Scenes.IsRegistered(level)) return level;
        Log.Warn($"stored level {level} is not a building of this game; loading the apartment");
        return 1;
    }

    /// <summary>
    /// Waits 1 s, starts the background load with activation held, fills the bar in 143 steps, then waits
    /// for the load to be ready, shows 100 % for 1 s and lets the new scene in.
    /// </summary>
    public IEnumerator Loadings()
    {
        yield return new WaitSeconds(1f);
        Operation = SceneManager.LoadSceneAsync(LevelToLoad());
        Operation.AllowSceneActivation = false;
        float p = Step;
        yield return new WaitSeconds(StepSeconds);
        while (true)
        {
            ShowProgress(p);
            if (p >= 1f) break;
            p += Step;
            yield return new WaitSeconds(StepSeconds);
        }

        while (!Operation.IsDone)
        {
            if (Operation.Progress >= LoadReady)
            {
                ShowProgress(1f);
                yield return new WaitSeconds(1f);
                Operation.AllowSceneActivation = true;
                while (!Operation.IsDone) yield return null;
                yield break;
            }
            yield return null;
        }
    }

    private void ShowProgress(float value)
    {
        float shown = Mathf.Clamp01(value);
        if (progress != null)
        {
            progress.FillAmount = value;
            shown = progress.FillAmount;
        }
        if (loadingPercentageText == null) return;
        loadingProgress.Clear().Append((int)(shown * 100f)).Append('%');
        loadingPercentageText.Content = loadingProgress.ToString();
    }
}
