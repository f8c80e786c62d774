global using static CommonEnum;
