namespace Varnholt.Tests;

// The least that a feature must be to take part in the world save.
public sealed partial class WorldSaveTests
{
    sealed class Plot : Component, IWorldSavedPlot
    {
        public string Seed = "";
        /// <summary>
        /// A plot with this set reports itself as not world saved, so its record stays out of the
        /// farm's document.
        /// </summary>
        public bool OfFam;

        public bool isRestored { get; set; }
        public bool IsWorldSaved => !OfFam;

        public void SaveTo(FarmPlotSaveData record) => record.seedName = Seed;

        public void RestoreFrom(FarmPlotSaveData record) => Seed = record.seedName;

        protected override void OnStart() => World.RestorePlotState(this);
    }

    sealed class FeedTrough : Component, IWorldSaved<TroughSaveData>
    {
        public int Food;

        public void SaveTo(TroughSaveData record) => record.currentFood = Food;

        public void RestoreFrom(TroughSaveData record) => Food = record.currentFood;

        protected override void OnStart() => World.RestoreTroughState(this);
    }

    sealed class Town : Component, IWorldSaved<MarketSaveData>
    {
        /// <summary>
        /// Starts at 0 and is changed here only by RestoreFrom, so the 5 that tests see on an empty
        /// database comes from the record handed over at the start.
        /// </summary>
        public int Capacity;

        public void SaveTo(MarketSaveData record) => record.maxAnimalCapacity = Capacity;

        public void RestoreFrom(MarketSaveData record) => Capacity = record.maxAnimalCapacity;

        protected override void OnStart() => World.RestoreTownProjects();
    }

    sealed class Animal : Component, IWorldSaved<AnimalSaveData>
    {
        public int Days;

        /// <summary>
        /// Cow is the one name for which Maker builds an animal; under another name the animal
        /// would not come back.
        /// </summary>
        public void SaveTo(AnimalSaveData record) => (record.prefabName, record.livingDays) = ("Cow", Days);

        public void RestoreFrom(AnimalSaveData record) => Days = record.livingDays;
    }

    sealed class Trap : Component, IWorldSaved<TrapSaveData>
    {
        public string Owner = "";

        public void SaveTo(TrapSaveData record) => record.ownerId = Owner;

        public void RestoreFrom(TrapSaveData record) => Owner = record.ownerId;
    }

    sealed class Maker
        : Component,
            IWorldRespawner<AnimalSaveData>,
            IWorldRespawner<TrapSaveData>,
            IWorldRespawner<SpawnerItemSaveData>
    {
        // The game's own drop, whose item the entry names.
        public IWorldSaved<SpawnerItemSaveData> Respawn(SpawnerItemSaveData record, Scene scene) =>
            DroppedItem.Spawn(null, new(record.posX, record.posY), scene);

        /// <summary>
        /// Gives the tests the three outcomes of a respawn: an animal, an exception from a broken
        /// template, and null for a name it does not know.
        /// </summary>
        public IWorldSaved<AnimalSaveData>? Respawn(AnimalSaveData record, Scene scene) =>
            record.prefabName switch
            {
                "Cow" => Put<Animal>(scene.Name, record.posX),
                "Broken" => throw new InvalidOperationException("broken template"),
                _ => null,
            };

        public IWorldSaved<TrapSaveData> Respawn(TrapSaveData record, Scene scene) =>
            Put<Trap>(scene.Name, record.posX);
    }

    /// <summary>
    /// The position is set before the component is added, so the component already has its place
    /// when it asks for the entry saved there.
    /// </summary>
    static T Put<T>(string scene, float x = 0)
        where T : Component, new() =>
        new Entity(typeof(T).Name, Scenes.Create(scene)) { Position = new Vec3(x, 0, 0) }.Add<T>();

    /// <summary>
    /// Stored documents in the tests refer to these places: the plot stands at x 1 and the trough
    /// at x 2. Without Maker no animal or trap would be built again.
    /// </summary>
    static void BuildFarm()
    {
        Put<Plot>(Farm, 1);
        Put<FeedTrough>(Farm, 2);
        Put<Town>(Farm);
        Put<Maker>(Farm);
    }
}
