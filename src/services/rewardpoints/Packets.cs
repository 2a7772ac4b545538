namespace Orbwright;

// The service's packets, with the names that it expects. Nothing sends them while the link is switched off.
#pragma warning disable IDE1006

/// <summary>A request: who asks, and the encrypted body.</summary>
public sealed record PacketReq(long id, string data);

/// <summary>A reply: 0 for success, and the encrypted body.</summary>
public sealed record PacketRes(int result, string data);

public sealed record GameGetDAccountReq(long cSN, long gSN, byte gameAccountType, string gameAccountTypeID);

public sealed record GameGetDAccountRes(long dAccountSN, string auk);

public sealed record GameRBUPDReq(long cSN, long GSN, byte gameAccountType, string gameAccountTypeID, int rb, long dAccountSN);

public sealed record GameRBUPDRes(int rb, int overUserRB, int overGameRB, string auk);

public sealed record DailyLogin(long cSN, long gSN, string GameAccountTypeID, int GameAccountType);
