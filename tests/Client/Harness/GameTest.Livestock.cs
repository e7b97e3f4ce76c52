namespace Varnholt.Tests;

public abstract partial class GameTest
{
    /// <summary>An animal of the village's pen, as the server stores it.</summary>
    protected static AnimalSaveData Animal(string species, float x, string owner, int days) =>
        new()
        {
            prefabName = species,
            posX = x,
            posY = -9,
            sceneName = SceneNames.Village,
            ownerAccount = owner,
            ownerName = owner,
            livingDays = days,
            isAdult = days >= 3,
            isProductReady = days > 3,
            harvestsRemaining = 4,
        };

    /// <summary>Starts the server again with these animals, and no others, in the pens.</summary>
    protected void Stock(params List<AnimalSaveData> animals)
    {
        Server.Stop();
        Server.Sql.Execute(
            "UPDATE server_state SET livestock_data = ?",
            Json.Write(new WorldLivestockSaveData { animals = animals })
        );
        Server.Start();
    }
}
