/// <summary>A pet that waits for its turn to appear in the city.</summary>
public readonly record struct SpawnPetInfo(int star, int petId, int ownerUId);
