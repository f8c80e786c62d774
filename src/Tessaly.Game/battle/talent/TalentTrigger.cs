/// <summary>One pet's talent being tried at one moment, seen from that pet's side.</summary>
internal sealed record TalentTrigger(int Time, int PetId, TalentSide Own, TalentSide Enemy);
