// The code the start scene compiles ahead in a window: the game's own assemblies and the two libraries every
// frame runs through (drawing and physics). Named here, because beside the executable a self-contained build
// also keeps the whole framework.
[assembly: BusGame.Engine.PrepareAhead(
    typeof(BusGame.App.Program),
    typeof(BusGame.GameScenes),
    typeof(Vanta.Sdk.VantaSdk),
    typeof(BusGame.Engine.World),
    typeof(Raylib_cs.Raylib),
    typeof(nkast.Aether.Physics2D.Dynamics.World))]
