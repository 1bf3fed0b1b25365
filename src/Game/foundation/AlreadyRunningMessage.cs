using Landlord.Engine.Storage;
using L10n = Landlord.Engine.Localization.Localization;

namespace Landlord.Game;

/// <summary>
/// What a second start of the game says in its small native window when a copy already runs on the same
/// save folder. It is shown before any scene or phrase table is loaded, so the words live here, one entry per
/// language in <see cref="Data.language"/> order.
/// </summary>
public static class AlreadyRunningMessage
{
    /// <summary>The window's title: the game's name, in every language.</summary>
    public const string Title = "Landlord";

    private static readonly (string Text, string Button)[] Texts =
    [
        ("The game is already running.\nSwitch to its window to keep playing.", "OK"),
        ("游戏已经在运行了。\n请切换到已打开的游戏窗口继续游玩。", "确定"),
        ("اللعبة تعمل بالفعل.\nانتقل إلى نافذتها لمتابعة اللعب.", "حسنًا"),
        ("Game sudah berjalan.\nBeralihlah ke jendela game untuk lanjut bermain.", "OK"),
        ("O jogo já está aberto.\nVá para a janela dele para continuar jogando.", "OK"),
        ("El juego ya está abierto.\nCambia a su ventana para seguir jugando.", "Aceptar"),
        ("遊戲已經在執行中。\n請切換到已開啟的遊戲視窗繼續遊玩。", "確定"),
        ("게임이 이미 실행 중입니다.\n열려 있는 게임 창으로 전환해 계속 플레이하세요.", "확인"),
        ("ゲームはすでに起動しています。\n開いているゲームのウィンドウに切り替えて、プレイを続けてください。", "OK"),
        ("Das Spiel läuft bereits.\nWechsle zu seinem Fenster, um weiterzuspielen.", "OK"),
        ("Gra jest już uruchomiona.\nPrzełącz się na jej okno, aby grać dalej.", "OK"),
        ("Le jeu est déjà lancé.\nPassez à sa fenêtre pour continuer à jouer.", "OK"),
        ("Trò chơi đang chạy rồi.\nHãy chuyển sang cửa sổ trò chơi để chơi tiếp.", "OK"),
        ("Il gioco è già aperto.\nPassa alla sua finestra per continuare a giocare.", "OK"),
    ];

    /// <summary>The message and the button's word in a language of <see cref="Data.language"/>; English for an index out of range.</summary>
    public static (string Text, string Button) In(int languageIndex) =>
        Texts[languageIndex >= 0 && languageIndex < Texts.Length ? languageIndex : 0];

    /// <summary>
    /// The player's language: the stored "CurrentLanguage", read from a copy of the store so that the running
    /// copy's files are not touched, else the device's language as the start-up would choose it, else English.
    /// </summary>
    public static int LanguageFor(string dataFolder)
    {
        int? stored = GameDatabase.PeekInt(dataFolder, Data.currentLanguage);
        if (stored is int index && index >= 0 && index < Data.language.Length) return index;
        return Loading.SystemLanguageIndex(L10n.SystemLanguageName ?? "") ?? 0;
    }

    /// <summary>The message for the player of the given data folder.</summary>
    public static (string Text, string Button) For(string dataFolder) => In(LanguageFor(dataFolder));
}
