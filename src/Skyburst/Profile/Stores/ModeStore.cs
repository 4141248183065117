using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Profile.Stores;

/// <summary>
/// The shared shape of the four mode progress stores: a list kept in a field and under one key as
/// JSON, created on the first launch (marked by the store's own marker key) and written back
/// whole whenever a caller asks. A damaged stored list is set aside under a backup key and started
/// anew, so a broken value never stops the start-up.
/// </summary>
public abstract class ModeStore<TLevel> : Behaviour where TLevel : class
{
    public List<TLevel> levels = new();

    /// <summary>The persistent store, set in the scene before the object wakes.</summary>
    public ISettingsStore? store;

    private ProfileReader? reader;

    public abstract string LevelKey { get; }
    public abstract string MarkerKey { get; }

    protected ISettingsStore Store => store ?? throw new InvalidOperationException($"{GetType().Name}.store must be set before the store wakes.");
    private ProfileReader Reader => reader ??= new ProfileReader(Store, world.log);

    /// <summary>Makes this the instance, or returns false when another one already is.</summary>
    protected abstract bool ClaimInstance();

    protected abstract List<TLevel> CreateLevels();

    /// <summary>What is wrong with a stored list that play cannot have made, or null.</summary>
    protected virtual string? Check(List<TLevel> stored) => null;

    /// <summary>Brings a stored list that an older version wrote up to what this one needs; true when it changed.</summary>
    protected virtual bool Mend(List<TLevel> stored) => false;

    protected override void Awake()
    {
        if (ClaimInstance()) world.DontDestroyOnLoad(gameObject);
        else world.Destroy(gameObject);
        IsFirstTimePlaying();
    }

    /// <summary>
    /// Creates the list, in one transaction with its marker, on this mode's first launch; otherwise
    /// reads it. A missing marker beside the list, or one that a backup holds, is damage: the list
    /// is read or restored from the backups like any damaged value, and the marker written again.
    /// </summary>
    public void IsFirstTimePlaying()
    {
        bool marked = Store.HasKey(MarkerKey);
        if (!marked && !Store.HasKey(LevelKey) && !Store.BackupsHold(MarkerKey))
        {
            Store.Atomically(() =>
            {
                levels = CreateLevels();
                SetLevel();
                Store.SetInt(MarkerKey, 0);
            });
            return;
        }
        if (marked) Reader.ReadInt(MarkerKey, true, ProfileReader.MarkerValue, 0);
        else
        {
            Store.ReportDamage(MarkerKey);
            world.log.Warn($"{GetType().Name}: the marker '{MarkerKey}' is missing but the profile holds other values; it is damage, not a first launch.");
        }
        levels = Reader.ReadList(LevelKey, () => { levels = CreateLevels(); SetLevel(); return levels; }, Check, fromBackup: true);
        if (Mend(levels)) SetLevel();
        if (!marked) Store.SetInt(MarkerKey, 0);
    }

    public void SetLevel()
    {
        if (!WriteLevels(Store)) Store.SetString(LevelKey, JsonHelper.ToJson(levels));
    }

    /// <summary>A store whose list is rewritten often writes it its own way and returns true; the others take the serializer's text.</summary>
    protected virtual bool WriteLevels(ISettingsStore store) => false;

    /// <summary>A fresh list read from the store; the field is left alone.</summary>
    public List<TLevel> GetLevel() =>
        Reader.ReadList(LevelKey, () => { SetLevel(); return JsonHelper.FromJson<TLevel>(JsonHelper.ToJson(levels)); }, Check);
}
