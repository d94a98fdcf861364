using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.pages;

namespace Game.state;

// Shared scene operations: the one-shot sound call with its coin spacing and pitch ramp, looping music, power-up
// models on the hero's bones, the named-descendant search, layers, swipe thresholds, power-up durations and the
// conversion of seconds into physics steps.
public static partial class Modules
{
    /// <summary>Coin sounds closer together than this (seconds) are dropped.</summary>
    public const float CoinSoundSpacing = 0.1f;

    /// <summary>A coin within this many seconds of the previous one raises the pitch; a longer pause starts it again.</summary>
    public const float CoinPitchWindow = 0.5f;

    /// <summary>
    /// Plays a sound effect once on the first idle source of <see cref="audioSource"/> (the first source, cut off,
    /// when all are busy). Silent when the clip is missing or effects are off. Coin sounds closer than 0.1 s to the
    /// last one are dropped; coins that follow within 0.5 s rise in pitch up to <see cref="maxPitchCoin"/>.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip? audio, bool typeCoin)
    {
        if (audio == null || volumeAction <= 0) return;

        float now = Time.Now;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < CoinSoundSpacing) return;
            if (oldTime == 0f) pitchCoin = minPitchCoin;
            else if (now - oldTime < CoinPitchWindow) pitchCoin = MathF.Min(pitchCoin + numChangePith, maxPitchCoin);
            else pitchCoin = minPitchCoin;
            oldTime = now;
        }

        var sources = audioSource;
        if (sources.Count == 0) return;
        AudioSource? source = null;
        for (int i = 0; i < sources.Count; i++)
        {
            var candidate = sources[i];
            if (candidate == null || candidate.IsDestroyed) continue;
            source ??= candidate;
            if (!candidate.IsPlaying)
            {
                source = candidate;
                break;
            }
        }
        if (source == null) return;

        source.Clip = audio;
        if (typeCoin)
        {
            oldTimePlayCoin = now;
            source.Pitch = pitchCoin;
        }
        else
        {
            source.Pitch = 1f;
        }
        source.Play();
    }

    /// <summary>
    /// Plays <paramref name="audio"/> looped from the start on the object's own audio source (added when it has
    /// none), at the music setting's volume, so 0 silences the music.
    /// </summary>
    public static void PlayAudioClipLoop(AudioClip? audio, SceneObject? tran)
    {
        if (tran == null || tran.IsDestroyed) return;
        var source = tran.GetComponent<AudioSource>() ?? tran.AddComponent<AudioSource>();
        source.Clip = audio;
        source.Volume = volumeBackground;
        source.Loop = true;
        source.Play();
    }

    /// <summary>An interface sprite over the whole picture (interface sprites have no pivot; the image places it).</summary>
    public static Engine.UI.Sprite? ConvertToSprite(Texture? texture)
    {
        if (texture == null) return null;
        if (texture.Pixels != null && texture.Width > 0 && texture.Height > 0)
            return Engine.UI.Sprite.FromPixels(texture.Name, texture.Width, texture.Height, texture.Pixels);
        return new Engine.UI.Sprite(texture.Name, texture.Width, texture.Height);
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first in child order; the object itself is not tested.</summary>
    public static SceneObject? GetChildGameObject(SceneObject? obj, string name)
    {
        if (obj == null) return null;
        var found = FindDescendant(obj.Transform, name);
        return found?.SceneObject;
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Mounts a copy of a power-up model on the hero's bone that the template's record for <paramref name="codeBody"/>
    /// names, placed by that record; null (and nothing created) without a record or without the bone.
    /// </summary>
    public static SceneObject? SetModelUseItem(SceneObject? tran, string codeBody, SceneObject? itemAdd, string nameItem, bool autoScale)
    {
        if (tran == null || itemAdd == null) return null;
        var mounts = itemAdd.GetComponent<ItemAddHero>();
        if (mounts == null) return null;

        SetupItemBody? setup = null;
        foreach (var record in mounts.setupItem)
        {
            if (record.codeBody == codeBody)
            {
                setup = record;
                break;
            }
        }
        if (setup == null) return null;

        var bone = GetChildGameObject(tran, setup.nameBoneAdd);
        if (bone == null) return null;

        var model = GearSpares.Take(itemAdd, bone.Transform, bone.Transform.Position);
        model.Name = nameItem;
        model.Transform.LocalPosition = setup.localPoint;
        model.Transform.LocalEulerAngles = setup.localAngle;
        if (autoScale) model.Transform.LocalScale *= setup.localScale;
        return model;
    }

    /// <summary>Takes off the first descendant named <paramref name="nameItem"/>, if any: a gear model waits hidden for its next use, anything else is destroyed.</summary>
    public static void RemoveModelUseItem(SceneObject? tran, string nameItem)
    {
        var model = GetChildGameObject(tran, nameItem);
        if (model != null) GearSpares.Put(model);
    }

    /// <summary>Hides the first descendant named <paramref name="nameItem"/> and returns it, so it can be shown again; null when there is none.</summary>
    public static SceneObject? HideModelUseItem(SceneObject? tran, string nameItem)
    {
        var model = GetChildGameObject(tran, nameItem);
        model?.SetActive(false);
        return model;
    }

    /// <summary>Puts the object, and with <paramref name="includeChildren"/> every descendant, on the named layer.</summary>
    public static void SetLayer(SceneObject? parent, string layerName, bool includeChildren)
    {
        if (parent == null) return;
        int layer = GameLayers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"No layer named '{layerName}'.");
            return;
        }
        SetLayer(parent.Transform, layer, includeChildren);
    }

    private static void SetLayer(Transform target, int layer, bool includeChildren)
    {
        target.SceneObject.Layer = layer;
        if (!includeChildren) return;
        for (int i = 0; i < target.ChildCount; i++) SetLayer(target.GetChild(i), layer, true);
    }

    /// <summary>The swipe thresholds' offset for a sensitivity: round((50 − sensitivity) / 10 × 2), halves to even.</summary>
    public static int SensitivityOffset(int sensitivity) =>
        (int)MathF.Round((50 - sensitivity) / 10f * 2f, MidpointRounding.ToEven);

    /// <summary>Sets the main page's minimum swipe distances from their bases and the sensitivity setting.</summary>
    public static void UpdateValueSensitivity()
    {
        var page = PageMainGame.Instance;
        if (page == null || page.IsDestroyed) return;
        int offset = SensitivityOffset(valueSensitivity);
        page.minSwipeDistY = page.originSwipeDistY + offset;
        page.minSwipeDistX = page.originSwipeDistX + offset;
    }

    /// <summary>A power-up's duration range in seconds: its base range with the upgrade level's seconds added to both ends.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        (Vector2 range, int level) = codeItem switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        float add = timeAddPerLevel * level;
        return new Vector2(range.X + add, range.Y + add);
    }

    /// <summary>
    /// Seconds as a whole number of physics steps, rounded up. A quotient within a rounding error of a whole number
    /// is that number, so 3 s at 0.02 s per step is 150 steps and 5 s is 250.
    /// </summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        double step = Time.FixedDeltaTime;
        if (step <= 0) return 0;
        double steps = seconds / step;
        double nearest = Math.Round(steps);
        if (Math.Abs(steps - nearest) < 1e-4) return (int)nearest;
        return (int)Math.Ceiling(steps);
    }
}
