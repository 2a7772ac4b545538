using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>The envelope of every reply of the game server: a code, 0 for success, and the payload as JSON text.</summary>
/// <remarks>The code must be there: an answer without one is no envelope, and must not pass for a success.</remarks>
public sealed record RawPacket([property: JsonRequired] int returnCode, string? data, string? errorMessage);

public sealed record PathPacketBody(string path, string data);

/// <summary>One play record: a level started, won or lost.</summary>
public sealed record InGameLogBody(int level, int limit, bool isGameStart, bool isComplete, bool isFirstPlay, int shotCount, int score, int starCount);

public sealed record AddCountLogBody(string type, string index);

public sealed record PurchaseLogBody(string uid, string did, string fid, string pid, string tr_id, string title, string currency, string date, float price);

public sealed record StringLogBody(string uid, string did, string fid, string msg, string date);
