global using System.Collections;
global using System.Numerics;
global using Strell.Engine.Core;
global using Strell.Engine.Routines;
