global using System.Numerics;
global using Engine.Core;
global using Engine.Input;
global using Engine.Rendering;
global using Random = Engine.Core.Random;
global using Color = Engine.Core.Color;
