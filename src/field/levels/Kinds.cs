namespace Orbwright;

// Level files hold these by their values, so the order of the members is fixed.

/// <summary>Six colours, and the fifteen pairs of them, each of which matches either of its two.</summary>
public enum ColorBubbleType
{
    Blue, Green, Pink, Sky, Red, Yellow,
    BlueGreen, BluePink, BlueSky, BlueRed, BlueYellow,
    GreenPink, GreenSky, GreenRed, GreenYellow,
    PinkSky, PinkRed, PinkYellow,
    SkyRed, SkyYellow,
    RedYellow,
    NONE,
}

/// <summary>A place in the level's colours, which are shuffled for each play; or any one of them.</summary>
public enum RandomBubbleType
{
    Random1, Random2, Random3, Random4, Random5, Random6, Random7, Random8, Random9, Random10, Random11,
    Random12, Random13, Random14, Random15, Random16, Random17, Random18, Random19, Random20, Random21,
    FullRandom,
}

public enum CoverType { None, Chain, Blind, Slime, Protect, LockChain, Ice, Counter, Wing, Shield, Binery, RainbowJolt, FlashJolt, TimeChange, MAX }

public enum BlockerBubbleType { None = -1, Stone, IronBubble, VoidBubble, CloudBubble, GrayBubble, BlackHoleBubble, SlimeBombBubble, MineBubble }

public enum BoosterBubbleType { Bomb, LineBlast, ColorBomb, Quake, Paint, Transparency }

public enum PurchasableBoosterBubbleType { Bomb, NukeBomb, HorizontalBomb, FireBall, Undo, MoreBubble }

/// <summary>What sets a field booster off.</summary>
public enum ActivateType { Match3 = 1, Touch, Pop, PostDestroy, PopTouch, TouchDestroy }

public enum CollectableBubbleType { Blue, Green, Pink, Sky, Red, Yellow }

public enum COLLECT_TYPE { None, Diamond }

public enum CharacterType { Drell, Tessap, Quillo }
