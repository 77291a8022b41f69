using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Storage;

namespace Hearthly.Shell.Profiles;

/// <summary>
/// The children who play on this computer, up to four, and which of them plays now. Each child has a folder of her
/// own, profiles/N, holding her preferences file with the keys the game has always used, so her progress, looks,
/// coins and settings are hers alone; the settings of the computer (<see cref="PrefKeys.MachineWide"/>) and the
/// children's pictures stay in the computer's store, the prefs.json beside the folders.
/// The folders are the truth of who is there: a folder the list does not name (the list was damaged, or a removal
/// was cut short) comes back with a picture of its own, so nothing a child played is ever dropped.
/// </summary>
public sealed class Children
{
    /// <summary>The folder, beside prefs.json, that holds a folder for each child.</summary>
    public const string FolderName = "profiles";

    private readonly Engine _engine;
    private readonly Preferences _machine;
    private readonly string? _folder;
    private readonly string _fileName;
    private readonly SortedDictionary<int, ChildProfile> _all = new();

    // Each child's store once opened, kept for the run: switching back costs no reading, and a store kept in
    // memory only (no folder) keeps what she did.
    private readonly Dictionary<int, Preferences> _stores = new();

    private Children(Engine engine, string? settingsFolder, string fileName)
    {
        _engine = engine;
        _machine = engine.Prefs;
        _folder = settingsFolder == null ? null : Path.Combine(settingsFolder, FolderName);
        _fileName = fileName;
    }

    /// <summary>The children of the engine's game; null in a world built without them (tests of single behaviours).</summary>
    public static Children? Of(Engine engine) => engine.GetService<Children>();

    /// <summary>Every child, by her number.</summary>
    public IReadOnlyList<ChildProfile> All => _all.Values.ToList();

    public int Count => _all.Count;

    /// <summary>The child who plays now; the engine's store is hers.</summary>
    public ChildProfile Current { get; private set; } = new(1, 0, 0);

    public bool CanAdd => !_oneFile && _all.Count < PrefKeys.MostChildren;

    public bool CanRemove => _all.Count > 1;

    /// <summary>
    /// Reads the list from the engine's store (the computer's own, as the engine was built with it), mends what is
    /// missing or wrong in it, and makes the current child's store the engine's. Without a settings folder every
    /// child lives in memory.
    /// </summary>
    public static Children Open(Engine engine, string? settingsFolder, string fileName)
    {
        var children = new Children(engine, settingsFolder, fileName);
        children.Read();
        engine.SetService(children);
        return children;
    }

    /// <summary>
    /// One child whose store is the engine's own file, the way the game kept everything before it had a store for each
    /// child: for a start that could not copy that file into her folder. No child can be added then.
    /// </summary>
    public static Children OpenInOneFile(Engine engine)
    {
        var children = new Children(engine, null, string.Empty) { _oneFile = true };
        children._all[1] = children.Current;
        children._stores[1] = engine.Prefs;
        engine.SetService(children);
        return children;
    }

    private bool _oneFile;

    /// <summary>The file a child's preferences are kept in; null for children kept in memory.</summary>
    public string? FileOf(int id) => _folder == null ? null : Path.Combine(_folder, Number(id), _fileName);

    public ChildProfile? Find(int id) => _all.TryGetValue(id, out ChildProfile? child) ? child : null;

    /// <summary>Whether another child than <paramref name="except"/> has this animal: each face is one child's.</summary>
    public bool AnimalTaken(int animal, int except) => _all.Values.Any(c => c.Animal == animal && c.Id != except);

    /// <summary>The first animal no child has, and a colour to go with it: a new child's picture until a grown-up picks one.</summary>
    public (int Animal, int Colour) SuggestPicture()
    {
        int animal = Enumerable.Range(0, ChildProfile.Animals).First(a => !AnimalTaken(a, 0));
        int colour = Enumerable.Range(0, ChildProfile.Colours).FirstOrDefault(c => _all.Values.All(p => p.Colour != c));
        return (animal, colour);
    }

    /// <summary>A new child with this picture (her folder first, then the list); null when four children are there already.</summary>
    public ChildProfile? Add(int animal, int colour)
    {
        if (!CanAdd || !ChildProfile.IsAnimal(animal) || !ChildProfile.IsColour(colour))
        {
            return null;
        }
        int id = Enumerable.Range(1, PrefKeys.MostChildren).First(n => !_all.ContainsKey(n));
        if (_folder != null)
        {
            try
            {
                Directory.CreateDirectory(Path.Combine(_folder, Number(id)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _engine.Log.Error($"Children: no folder could be made for a new child ({ex.Message}); none is added.");
                return null;
            }
        }
        var child = new ChildProfile(id, animal, colour);
        Keep(child);
        _engine.Log.Info($"Children: child {id} added, {Describe(child)}.");
        return child;
    }

    /// <summary>A new picture for a child; false when it names no child, no animal or colour, or another child's animal.</summary>
    public bool Repaint(int id, int animal, int colour)
    {
        if (!_all.ContainsKey(id) || !ChildProfile.IsAnimal(animal) || !ChildProfile.IsColour(colour) || AnimalTaken(animal, id))
        {
            return false;
        }
        var child = new ChildProfile(id, animal, colour);
        Keep(child);
        if (Current.Id == id)
        {
            Current = child;
        }
        _engine.Log.Info($"Children: child {id} is now {Describe(child)}.");
        return true;
    }

    /// <summary>Makes this child's store the engine's; false when there is no such child.</summary>
    public bool SwitchTo(int id)
    {
        if (!_all.TryGetValue(id, out ChildProfile? child))
        {
            return false;
        }
        if (Current.Id == id && ReferenceEquals(_engine.Prefs, StoreOf(id)))
        {
            return true;
        }
        _engine.UsePreferences(StoreOf(id));
        Current = child;
        _machine.SetInt(PrefKeys.ProfileCurrent, id);
        _engine.Log.Info($"Children: child {id} ({Describe(child)}) plays now.");
        return true;
    }

    /// <summary>
    /// Removes a child and everything she played. The last child stays. When she plays now, the first other child
    /// plays from here on. The list is written before her folder goes: cut short in between, the folder brings her
    /// back at the next start instead of leaving a child in the list whose progress is gone.
    /// </summary>
    public bool Remove(int id)
    {
        if (!CanRemove || !_all.ContainsKey(id))
        {
            return false;
        }
        if (Current.Id == id)
        {
            SwitchTo(_all.Keys.First(n => n != id));
        }
        _all.Remove(id);
        _stores.Remove(id);
        _machine.DeleteKey(PrefKeys.ProfileAnimal(id));
        _machine.DeleteKey(PrefKeys.ProfileColour(id));
        _machine.SaveIfChanged();
        _engine.Log.Info($"Children: child {id} removed.");
        if (_folder == null)
        {
            return true;
        }
        if (_machine.IsDirty)
        {
            _engine.Log.Error($"Children: the list could not be saved, so child {id}'s folder is kept; she comes back at the next start.");
            return true;
        }
        DeleteFolder(Path.Combine(_folder, Number(id)));
        return true;
    }

    private void Read()
    {
        var ids = new SortedSet<int>();
        for (int id = 1; id <= PrefKeys.MostChildren; id++)
        {
            if (_machine.HasKey(PrefKeys.ProfileAnimal(id)) || (_folder != null && Directory.Exists(Path.Combine(_folder, Number(id)))))
            {
                ids.Add(id);
            }
        }
        if (_folder != null)
        {
            TidyRemovals();
        }
        if (ids.Count == 0)
        {
            ids.Add(1);
            if (_folder != null)
            {
                TryCreate(Path.Combine(_folder, Number(1)));
            }
        }
        // Pictures the list holds first, so a child who comes back without one gets an animal nobody has.
        var unpictured = new List<int>();
        foreach (int id in ids)
        {
            int animal = _machine.GetInt(PrefKeys.ProfileAnimal(id), -1);
            int colour = _machine.GetInt(PrefKeys.ProfileColour(id), -1);
            if (ChildProfile.IsAnimal(animal) && ChildProfile.IsColour(colour) && !_all.Values.Any(c => c.Animal == animal))
            {
                _all[id] = new ChildProfile(id, animal, colour);
            }
            else
            {
                unpictured.Add(id);
            }
        }
        foreach (int id in unpictured)
        {
            bool listed = _machine.HasKey(PrefKeys.ProfileAnimal(id)) || _machine.HasKey(PrefKeys.ProfileColour(id));
            (int animal, int colour) = SuggestPicture();
            var child = new ChildProfile(id, animal, colour);
            Keep(child);
            string why = listed ? "her picture in the list was not one of the pictures (or another child's)" : "the list had no picture of her";
            if (listed || _all.Count > 1 || _machine.HasKey(PrefKeys.ProfileCurrent))
            {
                _engine.Log.Error($"Children: child {id}: {why}; she is {Describe(child)} now, and all she played is kept.");
            }
            else
            {
                _engine.Log.Info($"Children: the first child is {Describe(child)}.");
            }
        }
        int current = _machine.GetInt(PrefKeys.ProfileCurrent, 0);
        if (!_all.ContainsKey(current))
        {
            if (_machine.HasKey(PrefKeys.ProfileCurrent))
            {
                _engine.Log.Error($"Children: the child who played last ({_machine.Describe(PrefKeys.ProfileCurrent)}) is not one of them; child {_all.Keys.First()} plays.");
            }
            current = _all.Keys.First();
        }
        Current = _all[current];
        _machine.SetInt(PrefKeys.ProfileCurrent, current);
        _engine.UsePreferences(StoreOf(current));
    }

    private Preferences StoreOf(int id)
    {
        if (!_stores.TryGetValue(id, out Preferences? store))
        {
            store = new Preferences(FileOf(id), _engine.Log);
            store.Share(_machine, PrefKeys.MachineWide);
            store.Mend(PrefKeys.Counters);
            _stores[id] = store;
        }
        return store;
    }

    private void Keep(ChildProfile child)
    {
        _all[child.Id] = child;
        _machine.SetInt(PrefKeys.ProfileAnimal(child.Id), child.Animal);
        _machine.SetInt(PrefKeys.ProfileColour(child.Id), child.Colour);
    }

    private static string Describe(ChildProfile child) =>
        string.Create(CultureInfo.InvariantCulture, $"animal {child.Animal} on colour {child.Colour}");

    private static string Number(int id) => id.ToString(CultureInfo.InvariantCulture);

    private const string RemovingPrefix = "removing-";

    // A child's folder is first renamed, in one step, out of the children's names, then deleted: a removal cut
    // short leaves a folder the next start finishes deleting, never half a child.
    private void DeleteFolder(string folder)
    {
        string gone = Path.Combine(_folder!, RemovingPrefix + Path.GetFileName(folder) + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            Directory.Move(folder, gone);
            Directory.Delete(gone, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Children: {folder} could not be deleted ({ex.Message}).");
        }
    }

    private void TidyRemovals()
    {
        try
        {
            if (!Directory.Exists(_folder))
            {
                return;
            }
            foreach (string left in Directory.GetDirectories(_folder!, RemovingPrefix + "*"))
            {
                Directory.Delete(left, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Children: a removed child's folder could not be deleted ({ex.Message}).");
        }
    }

    private void TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Children: {folder} could not be made ({ex.Message}); the save will try again.");
        }
    }
}
