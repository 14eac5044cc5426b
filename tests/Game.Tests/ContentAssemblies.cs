[assembly: ContentAssembly(typeof(Game.Sorvik.PropTool))]
