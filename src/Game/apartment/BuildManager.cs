using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The base of every part of one shop (its build-menu entry, its site countdown, its building, its panel):
/// which shop it belongs to. The construction panel and the upgrade dialog take their kind when opened.
/// </summary>
public abstract class BuildManager : Behaviour
{
    public PublicBuildType buildType;
}
