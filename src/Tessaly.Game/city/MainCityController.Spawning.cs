using static BattleEventDispatcher;

// Other players and pets appear one after another, so that a crowd's loads are spread over time.
public sealed partial class MainCityController
{
    /// <summary>The seconds between two spawns of one batch.</summary>
    [LuaHidden]
    public float freshMonsterInterval = 0.5f;

    private readonly List<SpawnPetInfo> m_spawnTaskList = [];
    private bool m_isSpawnPeting;

    /// <param name="uIdArr">Each becomes a role's <c>Info.id</c>.</param>
    /// <param name="targetIdArr">The heroes' table ids.</param>
    public void DoSpawnMainCityTargets(int[] uIdArr, int[] targetIdArr, EnumRoleFaction faction)
    {
        if (uIdArr.Length == targetIdArr.Length)
            StartRoutine(SpawnPlayers(uIdArr, targetIdArr, faction));
    }

    /// <summary>A batch waits for the one before it. Pets whose owner is not there are left out.</summary>
    /// <param name="ownerIdArr">The owners' <c>Info.uId</c>.</param>
    public void DoSpawnMainCityPets(int[] starArr, int[] petIdArr, int[] ownerIdArr)
    {
        if (starArr.Length != petIdArr.Length)
            return;
        if (ownerIdArr.Length < petIdArr.Length)
            throw new ArgumentException($"{petIdArr.Length} pets have only {ownerIdArr.Length} owners.");
        m_spawnTaskList.AddRange(petIdArr.Select((pet, i) => new SpawnPetInfo(starArr[i], pet, ownerIdArr[i])));
        if (!m_isSpawnPeting)
            StartRoutine(SpawnQueuedPets());
    }

    private static void Announce(BattleRole role) => DispatchEvt(BattleEvtEnum.kMainCityRoleSpawn, role);

    private static void SpawnPet(SpawnPetInfo pet)
    {
        if (Battle.Roles.GetExistRoleByUId(pet.ownerUId).OrNull() is { } owner)
            Battle.Roles.DoSpawnMainCityPetAsync(pet.petId, pet.star, owner.Info.roleFaction, owner, Announce);
    }

    private IEnumerator<Wait> SpawnPlayers(int[] ids, int[] heroIds, EnumRoleFaction faction)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(freshMonsterInterval);
            Battle.Roles.DoSpawnMainCityPlayerAsync(heroIds[i], ids[i], faction, Announce);
        }
    }

    private IEnumerator<Wait> SpawnQueuedPets()
    {
        m_isSpawnPeting = true;
        try
        {
            while (m_spawnTaskList.Count > 0)
            {
                SpawnPetInfo[] batch = [.. m_spawnTaskList];
                m_spawnTaskList.Clear();
                for (int i = 0; i < batch.Length; i++)
                {
                    if (i > 0)
                        yield return Wait.Seconds(freshMonsterInterval);
                    SpawnPet(batch[i]);
                }
                if (m_spawnTaskList.Count > 0)
                    yield return Wait.Frame;
            }
        }
        finally
        {
            m_isSpawnPeting = false;
        }
    }
}
