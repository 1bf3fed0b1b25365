namespace Landlord.Game;

public partial class LevelSelect
{
    /// <summary>Leaves for the scene of build index <paramref name="sceneNum"/> (4 the home). Filled in with the level map.</summary>
    public void LevelSelectOnClick(int sceneNum) { }
}
