/*
 * Fills the controller's pickup fields with templates, each wrapping a delegate that builds the
 * object in the World it is given. Coins and rewards start from the same Body and then add their
 * own component, while the rescue object is put together separately because it carries a trigger
 * area and a progress picture. Sorting orders are chosen across all of them: rim 4, main picture
 * 5, rescue progress 6. A new pickup needs both a field on the controller and an assignment in
 * Configure.
 */
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Pickups;

/// <summary>The coin, pickup and rescue-object templates, with their tuning, handed to the game controller.</summary>
public static class PickupTemplates
{
    public static void Configure(ControlGame game)
    {
        game.coin1 = Coin("Coin", PickupArt.Coin, 1, 0.14f);
        game.coin3 = Coin("Big Coin", PickupArt.BigCoin, 3, 0.2f);
        game.shield = Pickup<Shield>("Shield", PickupArt.Shield, null);
        game.magnet = Pickup<Magnet>("Magnet", PickupArt.Magnet, m => m.time = 8);
        game.overdrive = Pickup<Overdrive>("Overdrive", PickupArt.Overdrive, null);
        game.upSpeed = Pickup<UpSpeed>("Up Speed", PickupArt.UpSpeed, u =>
        {
            u.rate = 0.6f;
            u.time = 6;
        });
        game.upPower = Pickup<UpPower>("Up Power", PickupArt.UpPower, u =>
        {
            u.multi = 1.5f;
            u.time = 6;
        });
        game.restoreArmor = Pickup<RestoreArmor>("Restore Armor", PickupArt.RestoreArmor, null);
        game.shield2 = Pickup<Shield2>("Shield 2", PickupArt.Shield2, s => s.time = 5);
        game.adsBox = Pickup<AdsBox>("Ads Box", PickupArt.AdsBox, null);
        game.rescueObject = RescueObject();
    }

    private static Template Coin(string name, Sprite sprite, int value, float radius) => new(name, w =>
    {
        var go = Body(w, name, sprite, radius);
        var coin = go.AddComponent<ControlCoin>();
        coin.value = value;
        coin.speed = 1.3f;
        coin.speedMagnet = 7;
        return go;
    });

    /// <summary>
    /// The tune delegate runs after the shared values are set, so it can add to them or override
    /// them, and null keeps them as they are. Magnet, for example, keeps speedMagnet 6 and gains
    /// time 8.
    /// </summary>
    private static Template Pickup<T>(string name, Sprite sprite, Action<T>? tune) where T : ControlReward, new() => new(name, w =>
    {
        var go = Body(w, name, sprite, 0.26f);
        var rim = new GameObject(w, "Rim");
        rim.transform.SetParent(go.transform, worldPositionStays: false);
        var sr = rim.AddComponent<SpriteRenderer>();
        sr.sprite = PickupArt.Rim;
        sr.sortingOrder = 4;
        var reward = go.AddComponent<T>();
        reward.speedMove = 1;
        reward.speedMagnet = 6;
        reward.rim = rim;
        reward.rotateSpeed = 3;
        tune?.Invoke(reward);
        return go;
    });

    private static Template RescueObject() => new("Rescue Object", w =>
    {
        var go = new GameObject(w, "Rescue Object") { layer = GameLayer.Reward };
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = PickupArt.Rescue;
        body.sortingOrder = 5;
        var area = go.AddComponent<CircleCollider2D>();
        area.radius = 0.5f;
        area.isTrigger = true;
        var progress = new GameObject(w, "Progress");
        progress.transform.SetParent(go.transform, worldPositionStays: false);
        var sr = progress.AddComponent<SpriteRenderer>();
        sr.sprite = PickupArt.RescueStages[0];
        sr.sortingOrder = 6;
        var rescue = go.AddComponent<ControlRescueObject>();
        // Despite its name, sr takes the child object and not its renderer. The child starts on
        // stage 0 while lines carries the whole set, so RescueStages must hold at least one
        // picture.
        rescue.sr = progress;
        rescue.lines = PickupArt.RescueStages;
        rescue.speedMove = 0.6f;
        rescue.timeRescue = 0.5f;
        return go;
    });

    /// <summary>
    /// Coins and rewards get the same layer, order and collider shape here; the radius sets their
    /// reach apart, 0.14 and 0.2 for coins against 0.26 for rewards.
    /// </summary>
    private static GameObject Body(World w, string name, Sprite sprite, float radius)
    {
        var go = new GameObject(w, name) { layer = GameLayer.Reward };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = 5;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go;
    }
}
