using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.World;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The wandering cats: a template per coat with its nine poses, the spots a cat may sit at (some tagged for
// special poses), the walking cat's road, and the pool returned cats wait in.
public static partial class ApartmentScene
{
    /// <summary>Cats sit in front of the street's furniture.</summary>
    public const int OrderCat = 4;

    private sealed partial class Builder
    {
        private void BuildCats()
        {
            var cats = Group(World, "Cats");
            var list = cats.GameObject.AddComponent<CatManager>();
            var templates = Group(cats, "Templates");
            for (int coat = 0; coat < ShopArt.CatCoats; coat++)
            {
                var cat = Group(templates, "Cat" + coat.ToString(CultureInfo.InvariantCulture));
                for (int pose = 0; pose < ShopArt.CatPoses; pose++)
                {
                    var look = Spr(cat, "Pose" + pose.ToString(CultureInfo.InvariantCulture), ShopArt.Cat(coat, pose, 0), 0, 0, LayerStreetFront, OrderCat, Tint);
                    var animator = look.GameObject.AddComponent<Animator>();
                    animator.SpriteTarget = look;
                    var still = Sprites.Load(ShopArt.Cat(coat, pose, 0))!;
                    animator.AddFrameState("Still", [still], 1f);
                    // the walk steps between two pictures; the other poses hold theirs
                    animator.AddFrameState("Play", pose == CatShowManager.WalkPose ? [still, Sprites.Load(ShopArt.Cat(coat, pose, 1))!] : [still], 4f);
                    animator.AddParameter(CatShowManager.AnimState, AnimatorParameterType.Int, -1);
                    animator.AddAnyStateTransition("Play").WhenInt(CatShowManager.AnimState, pose);
                    animator.AddTransition("Play", "Still").When(CatShowManager.AnimState, AnimatorConditionMode.NotEqual, pose);
                    animator.DefaultState = "Still";
                    look.GameObject.SetActive(false);
                }
                list.cats.Add(cat);
            }
            templates.GameObject.SetActive(false);
            list.catPool = Group(cats, "Pool");

            var spots = Group(cats, "Spots");
            var show = spots.GameObject.AddComponent<CatShowManager>();
            show.catsAllNum = ShopArt.CatCoats;
            foreach (var (x, y, tag) in CatSpots)
            {
                var spot = Group(spots, "Spot", x, y);
                if (tag.Length > 0) spot.GameObject.Tag = tag;
            }
            var road = Group(cats, "WalkRoad");
            var points = CatWalkRoad();
            for (int i = 0; i < points.Length; i++)
                show.walkRoad.Add(Group(road, "Point" + i.ToString(CultureInfo.InvariantCulture), points[i].x, points[i].y));
        }
    }
}
